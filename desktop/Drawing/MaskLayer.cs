using Raylib_cs;

namespace Salon.Desktop.Drawing;

/// <summary>
/// One mask layer: four groups' coverage, one per colour channel, kept in memory and sent to its
/// texture a band of rows at a time. Spots are added on the processor, so a brush uncovering a spot
/// a frame costs a few thousand pixels and one small upload instead of a pass into a render target,
/// which a software renderer pays for with a full stop of its drawing.
/// </summary>
internal sealed unsafe class MaskLayer : IDisposable
{
    private readonly byte[] _pixels;
    private readonly int _width, _height;
    // Rows (top down) changed since the last upload, and rows that hold any coverage at all.
    private int _dirtyTop = int.MaxValue, _dirtyBottom = -1, _usedTop = int.MaxValue, _usedBottom = -1;

    public MaskLayer(int width, int height)
    {
        _width = width;
        _height = height;
        _pixels = new byte[width * height * 4];
        fixed (byte* p = _pixels)
            Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    /// <summary>What the masked shader reads; its rows run bottom up, as the window's pixel positions do.</summary>
    public Texture2D Texture { get; }

    /// <summary>Takes every channel's coverage away.</summary>
    public void Clear()
    {
        if (_usedBottom < 0) return;
        int from = Row(_usedBottom), rows = _usedBottom - _usedTop + 1;
        Array.Clear(_pixels, from * _width * 4, rows * _width * 4);
        Touch(_usedTop, _usedBottom);
        _usedTop = int.MaxValue;
        _usedBottom = -1;
    }

    /// <summary>
    /// Adds a shape's coverage (<paramref name="alpha"/>, sampled as the graphics card samples a
    /// texture: bilinear, clamped at the edges) into <paramref name="channel"/> over the
    /// parallelogram of three corners in layer pixels; overlapping shapes add up to full coverage.
    /// </summary>
    public void Add(MaskShape alpha, Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, int channel)
    {
        // Corners on the graphics card's grid of a 256th of a pixel, so edges fall where its quads' would.
        topLeft = Snap(topLeft);
        var across = Snap(topRight) - topLeft;
        var down = Snap(bottomLeft) - topLeft;
        float det = across.X * down.Y - across.Y * down.X;
        if (MathF.Abs(det) < 1e-6f) return;
        var bottomRight = topLeft + across + down;
        var min = Vector2.Min(Vector2.Min(topLeft, topLeft + across), Vector2.Min(topLeft + down, bottomRight));
        var max = Vector2.Max(Vector2.Max(topLeft, topLeft + across), Vector2.Max(topLeft + down, bottomRight));
        // Pixels whose centres the quad can hold.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), x1 = Math.Min(_width - 1, (int)MathF.Ceiling(max.X));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y)), y1 = Math.Min(_height - 1, (int)MathF.Ceiling(max.Y));
        if (x0 > x1 || y0 > y1) return;

        // A pixel centre is inside when its distances from the left and top sides, scaled by det,
        // lie in [0, det) across and (0, det] down: a centre on the left or lower edge is inside, as
        // on the graphics card, whose rows run bottom up.
        float sign = MathF.Sign(det), area = MathF.Abs(det);
        int w = alpha.Width, h = alpha.Height;
        var texels = alpha.Alpha;
        int top = int.MaxValue, bottom = -1;
        for (int y = y0; y <= y1; y++)
        {
            float dy = y + 0.5f - topLeft.Y;
            int row = Row(y) * _width * 4 + channel;
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - topLeft.X;
                float nu = (dx * down.Y - dy * down.X) * sign, nv = (across.X * dy - across.Y * dx) * sign;
                if (nu < 0f || nu >= area || nv <= 0f || nv > area) continue;
                float s = nu / area * w - 0.5f, t = nv / area * h - 0.5f;
                int sx = (int)MathF.Floor(s), ty = (int)MathF.Floor(t);
                float fs = s - sx, ft = t - ty;
                int sx0 = Math.Clamp(sx, 0, w - 1), sx1 = Math.Clamp(sx + 1, 0, w - 1);
                int ty0 = Math.Clamp(ty, 0, h - 1) * w, ty1 = Math.Clamp(ty + 1, 0, h - 1) * w;
                float upper = texels[ty0 + sx0] + (texels[ty0 + sx1] - texels[ty0 + sx0]) * fs;
                float lower = texels[ty1 + sx0] + (texels[ty1 + sx1] - texels[ty1 + sx0]) * fs;
                int add = (int)(upper + (lower - upper) * ft + 0.5f);
                if (add == 0) continue;
                ref byte p = ref _pixels[row + x * 4];
                p = (byte)Math.Min(255, p + add);
                if (y < top) top = y;
                bottom = y;
            }
        }
        if (bottom < 0) return;
        Touch(top, bottom);
        _usedTop = Math.Min(_usedTop, top);
        _usedBottom = Math.Max(_usedBottom, bottom);
    }

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X * 256f) / 256f, MathF.Round(p.Y * 256f) / 256f);

    /// <summary>Sends the rows changed since the last upload to the texture.</summary>
    public void Upload()
    {
        if (_dirtyBottom < 0) return;
        int from = Row(_dirtyBottom), rows = _dirtyBottom - _dirtyTop + 1;
        fixed (byte* p = _pixels)
            Raylib.UpdateTextureRec(Texture, new Rectangle(0, from, _width, rows), p + from * _width * 4);
        _dirtyTop = int.MaxValue;
        _dirtyBottom = -1;
    }

    private void Touch(int top, int bottom)
    {
        _dirtyTop = Math.Min(_dirtyTop, top);
        _dirtyBottom = Math.Max(_dirtyBottom, bottom);
    }

    // Memory holds the rows bottom up, as the texture does.
    private int Row(int y) => _height - 1 - y;

    public void Dispose() => Raylib.UnloadTexture(Texture);
}

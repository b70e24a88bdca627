using Raylib_cs;
using Salon.Desktop.Art;

namespace Salon.Desktop.Drawing;

/// <summary>
/// Draws a photo: the asked part of the world, without UI and the left-out objects, at the photo's
/// own resolution into its window of the frame, and the frame over it; then reads the pixels back.
/// </summary>
public sealed unsafe class PhotoDarkroom
{
    private readonly TextureCache _textures;
    private readonly MaskLayers _masks;
    private readonly DrawState _state;
    private readonly WorldPainter _world;

    public PhotoDarkroom(TextureCache textures, MaskLayers masks, DrawState state)
    {
        _textures = textures;
        _masks = masks;
        _state = state;
        _world = new WorldPainter(textures, masks, state);
    }

    /// <summary>Call outside the window's drawing; the mask layers are left at the photo's size until the next frame resizes them.</summary>
    public PhotoPixels Develop(Engine engine, PhotoRequest request)
    {
        int width = Math.Max(1, request.Width), height = request.Height;
        var window = request.Window;
        int innerW = Math.Max(1, (int)MathF.Round(window.Z * width)), innerH = Math.Max(1, (int)MathF.Round(window.W * height));
        float ppu = MathF.Min(innerW / MathF.Max(request.Size.X, 1e-4f), innerH / MathF.Max(request.Size.Y, 1e-4f));

        var scene = Raylib.LoadRenderTexture(innerW, innerH);
        var photo = Raylib.LoadRenderTexture(width, height);
        try
        {
            var map = new ScreenMapping(request.Centre, ppu, new Vector2(innerW / 2f, innerH / 2f));
            _masks.Resize(innerW, innerH);
            _world.Prepare(engine, map, request.LeaveOut);
            float framePpu = width / MathF.Max(request.Frame.Size.X, 1e-4f);
            _textures.Request(request.Frame, framePpu);
            _textures.MakeRequested();

            Raylib.BeginTextureMode(scene);
            Raylib.ClearBackground(SceneRenderer.ViewBackground);
            _world.Draw(map);
            _state.Leave();
            Raylib.EndTextureMode();

            Raylib.BeginTextureMode(photo);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            _state.Textures(additive: false);
            // Render textures hold their rows bottom up, so the scene goes in flipped.
            var topLeft = new Vector2(window.X * width, window.Y * height);
            Paint.Quad(scene.Texture, topLeft, topLeft + new Vector2(innerW, 0), topLeft + new Vector2(0, innerH), Color.White, flipY: true);
            var frame = _textures.Get(request.Frame, framePpu);
            Paint.Quad(frame, Vector2.Zero, new Vector2(width, 0), new Vector2(0, height), Color.White);
            _state.Leave();
            Raylib.EndTextureMode();

            return ReadBack(photo.Texture, width, height);
        }
        finally
        {
            Raylib.UnloadRenderTexture(scene);
            Raylib.UnloadRenderTexture(photo);
        }
    }

    // The picture comes back bottom up and premultiplied; a PNG wants it top down with plain alpha.
    private static PhotoPixels ReadBack(Texture2D texture, int width, int height)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var src = new ReadOnlySpan<byte>(image.Data, width * height * 4);
            var rgba = new byte[width * height * 4];
            int stride = width * 4;
            for (int y = 0; y < height; y++) src.Slice((height - 1 - y) * stride, stride).CopyTo(rgba.AsSpan(y * stride));
            for (int i = 0; i < rgba.Length; i += 4)
            {
                int a = rgba[i + 3];
                if (a is 0 or 255) continue;
                for (int c = 0; c < 3; c++) rgba[i + c] = (byte)Math.Min(255, rgba[i + c] * 255 / a);
            }
            return new PhotoPixels(rgba, width, height);
        }
        finally { Raylib.UnloadImage(image); }
    }
}

namespace Salon.Platform;

/// <summary>
/// What a photo shows and how it is framed: the part of the world around <see cref="Centre"/>
/// (<see cref="Size"/> world units) without the objects in <see cref="LeaveOut"/> and without any UI,
/// drawn into <see cref="Window"/> of the frame picture (fractions of its width and height from its
/// top-left corner), the frame drawn over it. The photo is <see cref="Width"/> pixels wide and as
/// high as the frame's proportions make it.
/// </summary>
public sealed record PhotoRequest(Vector2 Centre, Vector2 Size, IReadOnlyList<SceneObject> LeaveOut, Sprite Frame, Vector4 Window, int Width)
{
    public int Height => Math.Max(1, (int)MathF.Round(Width * Frame.Size.Y / MathF.Max(Frame.Size.X, 1e-4f)));
}

/// <summary>A taken picture: rows top to bottom, 4 bytes (RGBA) a pixel.</summary>
public sealed record PhotoPixels(byte[] Rgba, int Width, int Height);

/// <summary>Takes the picture a photo shows; the host draws it, headless runs make a small one.</summary>
public interface IPhotoCapturer
{
    /// <summary>Takes the picture, soon (a host at its next drawing), and hands it to <paramref name="taken"/> on the main thread; none when it could not.</summary>
    void Capture(PhotoRequest request, Action<PhotoPixels?> taken);
}

/// <summary>A capturer without a screen: a small picture with a soft pink gradient, at once.</summary>
public sealed class SmallPhotoCapturer : IPhotoCapturer
{
    public const int Side = 24;

    public int Captures { get; private set; }

    public void Capture(PhotoRequest request, Action<PhotoPixels?> taken)
    {
        Captures++;
        int w = Side, h = Math.Max(1, Side * request.Height / Math.Max(1, request.Width));
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                rgba[i] = 255;
                rgba[i + 1] = (byte)(180 + 60 * y / h);
                rgba[i + 2] = (byte)(200 + 40 * x / w);
                rgba[i + 3] = 255;
            }
        taken(new PhotoPixels(rgba, w, h));
    }
}

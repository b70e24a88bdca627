namespace Salon.Desktop.Hosting;

/// <summary>
/// Where the 9:16 game view sits inside a window of any shape: as large as fits, centred, with bars
/// on the sides or at the top and bottom.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9, AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = windowWidth, h = (int)MathF.Round(windowWidth * (float)AspectHeight / AspectWidth);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(windowHeight * (float)AspectWidth / AspectHeight));
        }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>The view fitted into the part of the window below a strip <paramref name="top"/> pixels high.</summary>
    public static Letterbox FitBelow(int windowWidth, int windowHeight, int top)
    {
        top = Math.Clamp(top, 0, Math.Max(0, windowHeight - 1));
        var below = Fit(windowWidth, windowHeight - top);
        return below with { Y = below.Y + top };
    }

    public Vector2 Size => new(Width, Height);

    /// <summary>A window pixel in view pixels (may fall outside the view over the bars).</summary>
    public Vector2 ToView(Vector2 windowPixel) => new(windowPixel.X - X, windowPixel.Y - Y);
}

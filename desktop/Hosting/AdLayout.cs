using Salon.Game;

namespace Salon.Desktop.Hosting;

/// <summary>
/// Where the ads sit in the window: the banner's strip right above the view, as wide as the view and
/// kept from the first frame whenever ads may show, so the view never changes size when a banner
/// arrives; the close button of a full-screen ad in the view's top right corner.
/// </summary>
public static class AdLayout
{
    private const float ViewAspect = Letterbox.AspectHeight / (float)Letterbox.AspectWidth;

    /// <summary>Whether the window keeps a strip for the banner: ads are on and the grown-ups did not turn them off.</summary>
    public static bool KeepsStrip(bool adService, StoredSettings settings) => HouseAds.BannerMayShow(adService, settings);

    public static bool KeepsStrip(Engine engine) => KeepsStrip(engine.Ads is LocalAdService, engine.Settings);

    /// <summary>The 9:16 view as large as fits with the strip above it (when kept), the two centred together.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, bool strip)
    {
        if (!strip) return Letterbox.Fit(windowWidth, windowHeight);
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w = Math.Clamp((int)(windowHeight / (ViewAspect + AdStage.StripHeightFraction)), 1, windowWidth);
        while (w > 1 && Height(w) + AdStage.StripHeight(w) > windowHeight) w--;
        int h = Height(w), top = Math.Max(0, (windowHeight - h - AdStage.StripHeight(w)) / 2);
        return new Letterbox((windowWidth - w) / 2, top + AdStage.StripHeight(w), w, h);
    }

    private static int Height(int width) => Math.Max(1, (int)MathF.Round(width * ViewAspect));

    /// <summary>The banner's strip above a view: its left, top, width and height in window pixels.</summary>
    public static (int X, int Y, int Width, int Height) Strip(Letterbox view)
    {
        int height = AdStage.StripHeight(view.Width);
        return (view.X, view.Y - height, view.Width, height);
    }

    /// <summary>The round close button in the top right corner of the view, a fifth of its width across.</summary>
    public static (Vector2 Centre, float Radius) CloseButton(Letterbox view)
    {
        var (centre, radius) = AdStage.CloseButton(view.Size);
        return (centre + new Vector2(view.X, view.Y), radius);
    }

    public static bool OnCloseButton(Letterbox view, Vector2 windowPixel)
    {
        var (centre, radius) = CloseButton(view);
        return Vector2.Distance(centre, windowPixel) <= radius;
    }

    public static bool InView(Letterbox view, Vector2 p) =>
        p.X >= view.X && p.X < view.X + view.Width && p.Y >= view.Y && p.Y < view.Y + view.Height;
}

namespace Salon.Desktop.Hosting;

/// <summary>Where the ad service's pictures sit in the window: the banner strip on top, the close button of a full-screen ad.</summary>
public static class AdLayout
{
    /// <summary>Height of the banner strip: the full-width banner's height while a banner is shown, else none.</summary>
    public static int StripHeight(LocalAdService? ads) =>
        ads?.Stage.VisibleBanner != null ? ads.FullWidthAdaptiveBannerSize().Height : 0;

    /// <summary>The round close button in the top right corner of the view, a fifth of its width across.</summary>
    public static (Vector2 Centre, float Radius) CloseButton(Letterbox view)
    {
        float radius = view.Width * AdStage.CloseButtonWidthFraction / 2f;
        float margin = radius * 0.25f;
        return (new Vector2(view.X + view.Width - margin - radius, view.Y + margin + radius), radius);
    }

    public static bool OnCloseButton(Letterbox view, Vector2 windowPixel)
    {
        var (centre, radius) = CloseButton(view);
        return Vector2.Distance(centre, windowPixel) <= radius;
    }

    /// <summary>
    /// A press of the finger at a window pixel, seen by the ads first: it closes the inspector, closes
    /// or taps a full-screen ad, or taps the banner in its strip. Presses elsewhere belong to the game.
    /// </summary>
    public static void Press(LocalAdService ads, Letterbox view, Vector2 windowPixel)
    {
        var stage = ads.Stage;
        if (stage.InspectorOpen) stage.CloseInspector();
        else if (stage.Cover != null)
        {
            if (OnCloseButton(view, windowPixel)) stage.CloseCover();
            else if (InView(view, windowPixel)) stage.TapCover();
        }
        else if (windowPixel.Y < view.Y && StripHeight(ads) > 0) stage.TapBanner();
    }

    public static bool InView(Letterbox view, Vector2 p) =>
        p.X >= view.X && p.X < view.X + view.Width && p.Y >= view.Y && p.Y < view.Y + view.Height;
}

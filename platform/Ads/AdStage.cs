namespace Salon.Platform;

/// <summary>
/// What the local ad service has on the screen: the banner in its strip above the game, a full-screen
/// ad covering the view, or the inspection overlay. The window draws it and hands it the finger and
/// the back key; scenarios do the same. While a cover is up the game is paused (when the game asked
/// for that), and it resumes when the cover goes. It sits over the game's input: a press that closes,
/// taps or lands on an ad is the ad's until the finger lifts, and the game never sees it.
/// </summary>
public sealed class AdStage : IInputLayer
{
    /// <summary>The close button of a full-screen ad is a fifth of the view wide: easy for a small finger.</summary>
    public const float CloseButtonWidthFraction = 0.2f;

    /// <summary>The banner's strip above the view is as wide as the view and this part of its width high.</summary>
    public const float StripHeightFraction = 0.15f;

    private readonly LocalAdService _service;
    private readonly Engine _engine;
    private LocalFullScreenAd? _cover;

    internal AdStage(LocalAdService service, Engine engine)
    {
        _service = service;
        _engine = engine;
        engine.Input.Over = this;
    }

    /// <summary>Height in pixels of the banner's strip above a view this many pixels wide.</summary>
    public static int StripHeight(float viewWidth) => Math.Max(1, (int)MathF.Round(viewWidth * StripHeightFraction));

    /// <summary>The round close button in the top right corner of the view, in view pixels.</summary>
    public static (Vector2 Centre, float Radius) CloseButton(Vector2 viewSize)
    {
        float radius = viewSize.X * CloseButtonWidthFraction / 2f;
        float margin = radius * 0.25f;
        return (new Vector2(viewSize.X - margin - radius, margin + radius), radius);
    }

    /// <summary>
    /// A press at a point of the view (the strip lies above it, at negative heights): it closes the
    /// inspector, closes or taps a full-screen ad, or taps the banner. Anything pressed while an ad
    /// covers the game is the ad's.
    /// </summary>
    public bool TakePress(Vector2 viewPixel)
    {
        var size = _engine.Camera.ScreenSize;
        if (InspectorOpen) CloseInspector();
        else if (_cover != null)
        {
            var (centre, radius) = CloseButton(size);
            if (Vector2.Distance(centre, viewPixel) <= radius) CloseCover();
            else if (Within(viewPixel, 0, size)) TapCover();
        }
        else if (VisibleBanner != null && Within(viewPixel, -StripHeight(size.X), new Vector2(size.X, 0))) TapBanner();
        else return false;
        return true;
    }

    // Across the view's width, from top (pixels) down to the bottom-right corner given.
    private static bool Within(Vector2 p, float top, Vector2 bottomRight) =>
        p.X >= 0 && p.X < bottomRight.X && p.Y >= top && p.Y < bottomRight.Y;

    public bool TakeKey(Key key) => key == Key.Back && Back();

    /// <summary>The banner created last.</summary>
    public LocalBannerView? Banner { get; internal set; }

    /// <summary>
    /// The banner on show: none while a full-screen ad, the inspector or a picture of the game's own
    /// covers the whole view, so nothing but that picture is seen; its strip stays, empty, and the
    /// banner comes back when the cover goes.
    /// </summary>
    public LocalBannerView? VisibleBanner =>
        Banner is { Visible: true } b && _service.AdsAllowed && !Covering && GameCoversView?.Invoke() != true ? b : null;

    /// <summary>True while the game shows a picture over its whole view (the good-night picture, say): the banner hides meanwhile.</summary>
    public Func<bool>? GameCoversView { get; set; }

    public LocalFullScreenAd? Cover
    {
        get => _cover;
        internal set
        {
            _cover = value;
            UpdatePause();
        }
    }

    public bool InspectorOpen { get; private set; }

    /// <summary>A full-screen ad or the inspector is up: the game under it takes no input.</summary>
    public bool Covering => _cover != null || InspectorOpen;

    /// <summary>
    /// Runs before any tapped ad opens its page: the game puts its grown-up check here and calls the
    /// action once the check has passed. With none set, a tap opens nothing.
    /// </summary>
    public Action<Action>? BeforeOpeningLink { get; set; }

    /// <summary>True while that check is already asking for another link: a tap on an ad then does nothing.</summary>
    public Func<bool>? LinkCheckUnderWay { get; set; }

    private bool CheckUnderWay => LinkCheckUnderWay?.Invoke() == true;

    /// <summary>The player closed the full-screen ad (its close button or the back key).</summary>
    public void CloseCover()
    {
        var ad = _cover;
        if (ad == null) return;
        Cover = null;
        ad.PlayerClosed();
    }

    /// <summary>A tap on the full-screen ad outside its close button: the ad closes, then its page may open.</summary>
    public void TapCover()
    {
        var ad = _cover;
        if (ad == null || CheckUnderWay) return;
        ad.Tapped();
        CloseCover();
        OpenLink(ad.Creative.Address);
    }

    public void TapBanner()
    {
        var banner = VisibleBanner;
        if (banner == null || Covering || CheckUnderWay) return;
        banner.Tapped();
        OpenLink(banner.Creative!.Address);
    }

    internal void OpenInspector()
    {
        InspectorOpen = true;
        UpdatePause();
    }

    public void CloseInspector()
    {
        InspectorOpen = false;
        UpdatePause();
    }

    /// <summary>The back key while something covers the game closes it instead of reaching the game.</summary>
    public bool Back()
    {
        if (InspectorOpen) { CloseInspector(); return true; }
        if (_cover != null) { CloseCover(); return true; }
        return false;
    }

    /// <summary>The inspector's lines: every kind's state and unit, then the latest ad log lines.</summary>
    public IReadOnlyList<string> InspectorLines()
    {
        var lines = new List<string>();
        var config = _service.Configuration;
        lines.Add($"child-directed: {(config?.ChildDirected == ChildDirectedTag.ChildDirected ? "yes" : "no")}, non-personalised house ads only");
        foreach (var kind in Enum.GetValues<AdKind>())
        {
            var status = _service.Status(kind);
            lines.Add($"{kind}: {status.State} ({_service.OutcomeOf(kind)}) {status.UnitId}");
        }
        lines.Add("");
        lines.AddRange(_engine.Log.Recent(AdLogTopic));
        return lines;
    }

    /// <summary>The log topic of the game's advertising lines.</summary>
    public const string AdLogTopic = "ads";

    private void OpenLink(string address)
    {
        var check = BeforeOpeningLink;
        if (check == null) return;
        check(() => _engine.OpenAddress(address));
    }

    private void UpdatePause() => _engine.Paused = Covering && (_service.PausesOnFullScreen || InspectorOpen);
}

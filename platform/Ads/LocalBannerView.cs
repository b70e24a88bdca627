/*
 * Keeps one banner's load state and reports its life to the game through events. LoadAd gets its
 * answer from the service at once, but applies it only when the scheduled job falls due: the
 * main-thread half sets the creative and status, then the worker half raises the events. Show,
 * Hide and Destroy only change flags, which Visible combines with the creative for the stage to
 * read.
 */
namespace Salon.Platform;

/// <summary>A banner of the local service: it loads a house ad's strip and shows itself once loaded.</summary>
public sealed class LocalBannerView : IBannerView
{
    private readonly LocalAdService _service;
    private Action? _loaded, _opened, _closed;
    private Action<AdError>? _loadFailed;
    private Action<AdValue>? _paid;

    internal LocalBannerView(LocalAdService service, string unitId, AdSize size, AdPosition position)
    {
        _service = service;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public HouseAd? Creative { get; private set; }
    public bool Hidden { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>On the screen: loaded, not hidden, not destroyed.</summary>
    public bool Visible => Creative != null && !Hidden && !Destroyed;

    public void LoadAd(AdRequest request)
    {
        // The outcome is settled here, before the delay, so a later SetOutcome affects only later
        // loads.
        var answer = _service.Answer(AdKind.Banner);
        var status = _service.Status(AdKind.Banner);
        status.Set(UnitId, "loading");
        _service.Schedule(answer.Delay,
            () =>
            {
                // Destroy may be called during the delay; without this check the status would go
                // from "destroyed" back to "loaded".
                if (Destroyed) return;
                // A failed or empty reload stores null, which takes an earlier picture off the
                // screen.
                Creative = answer.Creative;
                status.Set(UnitId, answer.Creative != null ? "loaded" : "failed to load");
            },
            () =>
            {
                if (Destroyed) return;
                if (answer.Creative == null)
                {
                    // An empty outcome brings neither creative nor error, so an error is made up
                    // here and the listener still hears of a failure.
                    _loadFailed?.Invoke(answer.Error ?? new AdError("There is no ad to show."));
                    return;
                }
                _loaded?.Invoke();
                _paid?.Invoke(new AdValue(LocalAdService.HouseCurrency, 0));
            });
    }

    public void Show()
    {
        if (Destroyed) throw new InvalidOperationException("The banner was destroyed.");
        // Before a load has succeeded this shows nothing yet, as Visible also needs a creative;
        // likewise a banner hidden while loading stays hidden afterwards.
        Hidden = false;
    }

    public void Hide() => Hidden = true;

    public void Destroy()
    {
        Destroyed = true;
        _service.Status(AdKind.Banner).Set(UnitId, "destroyed");
    }

    /// <summary>A tap: the banner opens its page over the game and comes back.</summary>
    internal void Tapped()
    {
        _service.Schedule(0, null, () =>
        {
            _opened?.Invoke();
            _closed?.Invoke();
        });
    }

    /// <summary>Raises one event at once on the calling thread (the service's own workers, and stress tests).</summary>
    public void Raise(AdEvent e)
    {
        // Only listeners are told: raising Loaded sets no creative. Impression, Clicked and
        // FailedToShow have no banner event and do nothing.
        switch (e)
        {
            case AdEvent.Loaded: _loaded?.Invoke(); break;
            case AdEvent.LoadFailed: _loadFailed?.Invoke(new AdError("There is no ad to show.")); break;
            case AdEvent.Opened: _opened?.Invoke(); break;
            case AdEvent.Closed: _closed?.Invoke(); break;
            case AdEvent.Paid: _paid?.Invoke(new AdValue(LocalAdService.HouseCurrency, 0)); break;
        }
    }

    private Engine Engine => _service.Engine;

    /// <summary>
    /// The field goes by ref because delegates are immutable: adding or removing a handler means
    /// storing a new one.
    /// </summary>
    public event Action? Loaded { add => Subscriptions.Add(Engine, ref _loaded, value!); remove => Subscriptions.Remove(ref _loaded, value!); }
    public event Action<AdError>? LoadFailed { add => Subscriptions.Add(Engine, ref _loadFailed, value!); remove => Subscriptions.Remove(ref _loadFailed, value!); }
    public event Action? FullScreenOpened { add => Subscriptions.Add(Engine, ref _opened, value!); remove => Subscriptions.Remove(ref _opened, value!); }
    public event Action? FullScreenClosed { add => Subscriptions.Add(Engine, ref _closed, value!); remove => Subscriptions.Remove(ref _closed, value!); }
    public event Action<AdValue>? Paid { add => Subscriptions.Add(Engine, ref _paid, value!); remove => Subscriptions.Remove(ref _paid, value!); }
}

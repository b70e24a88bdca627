namespace Salon.Platform;

/// <summary>
/// A full-screen house ad of the local service. It can be shown once; it covers the view until the
/// player closes it, and a rewarded one grants its reward when it is closed.
/// </summary>
public sealed class LocalFullScreenAd : IRewardedAd
{
    public const string RewardType = "sticker";
    public const double RewardAmount = 1;

    private readonly LocalAdService _service;
    private Action? _opened, _closed, _impression, _clicked;
    private Action<AdError>? _failedToShow;
    private Action<AdValue>? _paid;
    private Action<AdReward>? _rewarded;

    internal LocalFullScreenAd(LocalAdService service, AdKind kind, string unitId, HouseAd creative)
    {
        _service = service;
        Kind = kind;
        UnitId = unitId;
        Creative = creative;
    }

    public AdKind Kind { get; }
    public string UnitId { get; }
    public HouseAd Creative { get; }
    public bool Shown { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>Not once the grown-ups chose no ads, even for an ad loaded before the choice.</summary>
    public bool CanShowAd() => !Shown && !Destroyed && _service.AdsAllowed && _service.Stage.Cover == null;

    public void Show() => Show(null);

    public void Show(Action<AdReward>? rewarded)
    {
        string? refusal = Destroyed ? "The ad was destroyed."
            : Shown ? "The ad has already been shown."
            : !_service.AdsAllowed ? LocalAdService.NoAdsMessage
            : _service.Stage.Cover != null ? "Another ad is on the screen." : null;
        if (refusal != null)
        {
            _service.Schedule(0, null, () => _failedToShow?.Invoke(new AdError(refusal)));
            return;
        }
        Shown = true;
        _rewarded = rewarded;
        _service.Status(Kind).Set(UnitId, "shown");
        _service.Stage.Cover = this;
        _service.Schedule(0, null, () =>
        {
            _opened?.Invoke();
            _impression?.Invoke();
            _paid?.Invoke(new AdValue(LocalAdService.HouseCurrency, 0));
        });
    }

    /// <summary>An ad on the screen stays there until the player closes it; it cannot be shown again.</summary>
    public void Destroy()
    {
        Destroyed = true;
        _service.Status(Kind).Set(UnitId, "destroyed");
    }

    /// <summary>The player closed the ad: the reward, if any, then the closing.</summary>
    internal void PlayerClosed()
    {
        var rewarded = _rewarded;
        _rewarded = null;
        _service.Schedule(0, null, () =>
        {
            rewarded?.Invoke(new AdReward(RewardType, RewardAmount));
            _closed?.Invoke();
        });
    }

    internal void Tapped() => _service.Schedule(0, null, () => _clicked?.Invoke());

    /// <summary>Raises one event at once on the calling thread (the service's own workers, and stress tests).</summary>
    public void Raise(AdEvent e)
    {
        switch (e)
        {
            case AdEvent.Opened: _opened?.Invoke(); break;
            case AdEvent.Closed: _closed?.Invoke(); break;
            case AdEvent.Impression: _impression?.Invoke(); break;
            case AdEvent.Clicked: _clicked?.Invoke(); break;
            case AdEvent.FailedToShow: _failedToShow?.Invoke(new AdError("The ad could not be shown.")); break;
            case AdEvent.Paid: _paid?.Invoke(new AdValue(LocalAdService.HouseCurrency, 0)); break;
        }
    }

    private Engine Engine => _service.Engine;

    public event Action? Opened { add => Subscriptions.Add(Engine, ref _opened, value!); remove => Subscriptions.Remove(ref _opened, value!); }
    public event Action? Closed { add => Subscriptions.Add(Engine, ref _closed, value!); remove => Subscriptions.Remove(ref _closed, value!); }
    public event Action? ImpressionRecorded { add => Subscriptions.Add(Engine, ref _impression, value!); remove => Subscriptions.Remove(ref _impression, value!); }
    public event Action? Clicked { add => Subscriptions.Add(Engine, ref _clicked, value!); remove => Subscriptions.Remove(ref _clicked, value!); }
    public event Action<AdError>? FailedToShow { add => Subscriptions.Add(Engine, ref _failedToShow, value!); remove => Subscriptions.Remove(ref _failedToShow, value!); }
    public event Action<AdValue>? Paid { add => Subscriptions.Add(Engine, ref _paid, value!); remove => Subscriptions.Remove(ref _paid, value!); }
}

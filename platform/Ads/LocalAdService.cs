namespace Salon.Platform;

/// <summary>
/// Our own advertising service: it never touches the network and serves only the game's house ads.
/// Initialization and loads finish after short, seeded delays measured on the engine's run clock;
/// every completion and event is then delivered on a worker thread, as a real service would, and the
/// main thread waits for that worker before it runs the posted work, so a run is repeatable.
/// </summary>
public sealed class LocalAdService : IAdService
{
    /// <summary>Stored choice of the consent form: 0 not asked yet, 1 show ads, 2 no ads at all.</summary>
    public const string ConsentKey = "adsConsent";
    public const int ConsentShowAds = 1, ConsentNoAds = 2;

    /// <summary>The three-letter code for "no currency": house ads earn nothing.</summary>
    public const string HouseCurrency = "XXX";

    public const float InitSecondsMin = 0.3f, InitSecondsMax = 0.8f;
    public const float LoadSecondsMin = 0.2f, LoadSecondsMax = 0.9f;
    public const float SlowSecondsMin = 6f, SlowSecondsMax = 9f;
    private static readonly TimeSpan WorkerPatience = TimeSpan.FromSeconds(10);

    private readonly Engine _engine;
    private readonly object _gate = new();
    private readonly List<Job> _jobs = new();
    private readonly List<Job> _due = new();
    private readonly Random _random;
    private readonly Dictionary<AdKind, AdOutcome> _outcomes = new();
    private readonly Dictionary<AdKind, KindStatus> _status = new();
    private long _sequence;
    private bool _initializing, _initialized;
    private Action<AppState>? _appStateChanged;

    public LocalAdService(Engine engine, AdOutcome outcome = AdOutcome.ok, int seed = 1)
    {
        _engine = engine;
        _random = new Random(seed);
        foreach (var kind in Enum.GetValues<AdKind>())
        {
            _outcomes[kind] = outcome;
            _status[kind] = new KindStatus();
        }
        Stage = new AdStage(this, engine);
        engine.MainThread.AddPoller(Pump);
    }

    public Engine Engine => _engine;

    /// <summary>What the service has on the screen; the window draws it and hands it the finger.</summary>
    public AdStage Stage { get; }

    /// <summary>The pictures the service may serve.</summary>
    public IReadOnlyList<HouseAd> HouseAds { get; set; } = [];

    public RequestConfiguration? Configuration { get; private set; }
    public bool PausesOnFullScreen { get; private set; }
    public int InitializeCalls { get; private set; }

    /// <summary>Width of the game's view in pixels, for the full-width banner size.</summary>
    public int ScreenWidth { get; set; } = 540;

    public AdOutcome OutcomeOf(AdKind kind) => _outcomes[kind];

    internal const string NoAdsMessage = "Ads are turned off in the grown-ups' settings.";

    /// <summary>False once a grown-up chose no ads on the consent form: nothing loads and nothing shows.</summary>
    public bool AdsAllowed => _engine.Settings.GetInt(ConsentKey) != ConsentNoAds;

    public void SetOutcome(AdOutcome outcome)
    {
        foreach (var kind in Enum.GetValues<AdKind>()) _outcomes[kind] = outcome;
    }

    public void SetOutcome(AdKind kind, AdOutcome outcome) => _outcomes[kind] = outcome;

    // ---- the operations the game uses ----

    public void SetPauseAppOnBackground(bool pause) => PausesOnFullScreen = pause;

    public void SetRequestConfiguration(RequestConfiguration configuration) => Configuration = configuration;

    public void Initialize(Action<InitializationStatus> whenComplete)
    {
        InitializeCalls++;
        if (_initialized)
        {
            Schedule(0, null, () => whenComplete(new InitializationStatus(true)));
            return;
        }
        _initializing = true;
        Schedule(Delay(InitSecondsMin, InitSecondsMax), () => { _initializing = false; _initialized = true; },
            () => whenComplete(new InitializationStatus(true)));
    }

    public event Action<AppState>? AppStateChanged
    {
        add { _engine.CheckThread("subscribe to app-state changes"); _appStateChanged += value; }
        remove { _appStateChanged -= value; }
    }

    /// <summary>The window lost or regained the player (focus, minimising); told on a worker thread.</summary>
    public void NotifyAppState(AppState state) => Schedule(0, null, () => _appStateChanged?.Invoke(state));

    /// <summary>As wide as the view and as high as the strip kept for it above the view.</summary>
    public AdSize FullWidthAdaptiveBannerSize()
    {
        int width = Math.Max(1, ScreenWidth);
        return new AdSize(width, AdStage.StripHeight(width));
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        Status(AdKind.Banner).Set(unitId, "created");
        var banner = new LocalBannerView(this, unitId, size, position);
        Stage.Banner = banner;
        return banner;
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> whenLoaded) =>
        LoadFullScreen(AdKind.Interstitial, unitId, (ad, error) => whenLoaded(ad, error));

    public void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> whenLoaded) =>
        LoadFullScreen(AdKind.Rewarded, unitId, whenLoaded);

    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> whenLoaded) =>
        LoadFullScreen(AdKind.RewardedInterstitial, unitId, whenLoaded);

    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IFullScreenAd?, AdError?> whenLoaded) =>
        LoadFullScreen(AdKind.AppOpen, unitId, (ad, error) => whenLoaded(ad, error));

    public void OpenAdInspector(Action<AdError?> whenOpened)
    {
        if (Stage.Cover != null)
        {
            Schedule(0, null, () => whenOpened(new AdError("An ad is on the screen.")));
            return;
        }
        Stage.OpenInspector();
        Schedule(0, null, () => whenOpened(null));
    }

    public void PostToMainThread(Action action) => _engine.MainThread.Post(action);

    // ---- loading ----

    private void LoadFullScreen(AdKind kind, string unitId, Action<LocalFullScreenAd?, AdError?> whenLoaded)
    {
        var status = Status(kind);
        status.Set(unitId, "loading");
        var answer = Answer(kind);
        LocalFullScreenAd? ad = null;
        Schedule(answer.Delay,
            () =>
            {
                if (answer.Error != null) status.Set(unitId, "failed: " + answer.Error.Message);
                else if (answer.Creative == null) status.Set(unitId, "no ad");
                else
                {
                    ad = new LocalFullScreenAd(this, kind, unitId, answer.Creative);
                    status.Set(unitId, "loaded");
                }
            },
            () => whenLoaded(ad, answer.Error));
    }

    internal readonly record struct LoadAnswer(float Delay, HouseAd? Creative, AdError? Error);

    /// <summary>How a load of that kind ends, decided when it is asked for.</summary>
    internal LoadAnswer Answer(AdKind kind)
    {
        var outcome = _outcomes[kind];
        float delay = outcome == AdOutcome.slow ? Delay(SlowSecondsMin, SlowSecondsMax) : Delay(LoadSecondsMin, LoadSecondsMax);
        if (!_initialized && !_initializing) return new(delay, null, new AdError("The ad service has not been started."));
        if (!AdsAllowed) return new(delay, null, new AdError(NoAdsMessage));
        return outcome switch
        {
            AdOutcome.fail => new(delay, null, new AdError("The local ad service is set to fail.")),
            AdOutcome.empty => new(delay, null, null),
            _ => new(delay, PickCreative(), null),
        };
    }

    private HouseAd? PickCreative()
    {
        if (HouseAds.Count == 0) return null;
        lock (_gate) return HouseAds[_random.Next(HouseAds.Count)];
    }

    private float Delay(float min, float max)
    {
        lock (_gate) return min + (float)_random.NextDouble() * (max - min);
    }

    internal KindStatus Status(AdKind kind) => _status[kind];

    internal sealed class KindStatus
    {
        public string UnitId = "-";
        public string State = "not requested";

        public void Set(string unitId, string state)
        {
            UnitId = unitId;
            State = state;
        }
    }

    // ---- timed work ----

    private sealed record Job(double DueAt, long Sequence, Action? OnMain, Action? OnWorker);

    /// <summary>
    /// Work due after <paramref name="delaySeconds"/>: <paramref name="onMain"/> changes the service's
    /// state on the main thread, then <paramref name="onWorker"/> tells the game on a worker thread.
    /// </summary>
    internal void Schedule(float delaySeconds, Action? onMain, Action? onWorker)
    {
        lock (_gate) _jobs.Add(new Job(_engine.Time.RunSeconds + delaySeconds, _sequence++, onMain, onWorker));
    }

    /// <summary>Runs the work that is due: state changes here, completions and events on one worker, in order.</summary>
    private void Pump()
    {
        double now = _engine.Time.RunSeconds + 1e-6;
        lock (_gate)
        {
            if (_jobs.Count == 0) return;
            // No lambda here: a captured clock would cost an allocation on every frame.
            int kept = 0;
            for (int i = 0; i < _jobs.Count; i++)
            {
                if (_jobs[i].DueAt <= now) _due.Add(_jobs[i]);
                else _jobs[kept++] = _jobs[i];
            }
            _jobs.RemoveRange(kept, _jobs.Count - kept);
            if (_due.Count == 0) return;
        }
        _due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        var batch = _due.ToArray();
        _due.Clear();
        foreach (var job in batch) job.OnMain?.Invoke();
        RunOnWorker(batch);
    }

    // Apart from the frame's path: the closure over the batch is made only when there is work.
    private void RunOnWorker(Job[] batch)
    {
        var worker = Task.Run(() =>
        {
            foreach (var job in batch)
            {
                try { job.OnWorker?.Invoke(); }
                catch (Exception e) { _engine.ReportFailure(null, "ad service callback", e); }
            }
        });
        if (!worker.Wait(WorkerPatience)) _engine.Log.Write("the ad service's worker is still busy; going on without it");
    }
}

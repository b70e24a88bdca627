namespace Salon.Game;

/// <summary>
/// The game's one contact with the advertising service: it lives for the whole run, keeps a banner at
/// the top, preloads and shows interstitials, and offers the other kinds for buttons. It writes one
/// log line per request and ad event. Callbacks of the service may come on any thread: they write
/// their log line there and hand everything else (the ad fields, the events below) to the main thread.
/// </summary>
public class AdsController : Behaviour
{
    public const float InterstitialReloadSeconds = 3f;

    /// <summary>The controller of the calling code's engine; none when the game runs without one.</summary>
    public static AdsController? Instance => Engine.Current?.Services.Find<AdsController>();

    public readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    private DateTime appOpenExpireTime;
    private IBannerView? bannerView;
    private IFullScreenAd? interstitialAd;
    private IRewardedAd? rewardedAd;
    private IRewardedAd? rewardedInterstitialAd;
    private IFullScreenAd? appOpenAd;

    /// <summary>Raised on the main thread when the banner has loaded.</summary>
    public List<Action> OnAdLoadedEvent = new();
    /// <summary>Raised on the main thread when the banner failed to load.</summary>
    public List<Action> OnAdFailedToLoadEvent = new();
    /// <summary>Raised on the main thread when any ad opens full-screen content.</summary>
    public List<Action> OnAdOpeningEvent = new();
    /// <summary>Raised on the main thread when any ad closes its full-screen content.</summary>
    public List<Action> OnAdClosedEvent = new();
    /// <summary>Raised on the main thread after a rewarded or rewarded-interstitial ad granted its reward.</summary>
    public List<Action> OnRewardEarnedEvent = new();

    private IAdService? service;
    private GameLog? log;

    /// <summary>How often the game asked for an interstitial and for the banner.</summary>
    public int InterstitialRequests { get; private set; }
    public int BannerRequests { get; private set; }

    public override void WhenCreated()
    {
        FirstCopy.Keep(this);
    }

    public override void WhenStarted()
    {
        log = Engine.Log;
        service = Engine.Ads;
        if (service == null) return;
        service.SetPauseAppOnBackground(true);
        // A game for children: every request is child-directed, so only non-personalised ads come back.
        service.SetRequestConfiguration(new RequestConfiguration(ChildDirectedTag.ChildDirected, AdSettings.TestDevices));
        service.Initialize(HandleInitCompleteAction);
        service.AppStateChanged += OnAppStateChanged;
    }

    public void HandleInitCompleteAction(InitializationStatus initstatus)
    {
        PrintStatus("Initialization complete.");
        OnMainThread(() =>
        {
            RequestBannerAd();
            RequestAndLoadInterstitialAd();
        });
    }

    public AdRequest CreateAdRequest() => new AdRequest().AddKeyword(AdSettings.RequestKeyword);

    // ---- banner ----

    public void RequestBannerAd()
    {
        PrintStatus("Requesting Banner ad.");
        if (service == null) return;
        bannerView?.Destroy();
        var banner = service.CreateBanner(AdSettings.BannerUnitId, service.FullWidthAdaptiveBannerSize(), AdPosition.Top);
        bannerView = banner;
        banner.Loaded += () =>
        {
            PrintStatus("Banner ad loaded.");
            Raise(OnAdLoadedEvent);
        };
        banner.LoadFailed += error =>
        {
            PrintStatus("Banner ad failed to load with error: " + error.Message);
            Raise(OnAdFailedToLoadEvent);
        };
        banner.FullScreenOpened += () =>
        {
            PrintStatus("Banner ad opening.");
            Raise(OnAdOpeningEvent);
        };
        banner.FullScreenClosed += () =>
        {
            PrintStatus("Banner ad closed.");
            Raise(OnAdClosedEvent);
        };
        banner.Paid += value => PrintStatus(AdTexts.PaidLine(AdTexts.BannerPaid, value));
        banner.LoadAd(CreateAdRequest());
    }

    public void ShowBannerAd()
    {
        BannerRequests++;
        // The title asks before the service has started: the banner shows by itself once it has loaded.
        if (bannerView == null)
        {
            PrintStatus(BannerNotYet);
            return;
        }
        try
        {
            bannerView.Show();
        }
        catch (Exception e)
        {
            PrintStatus(e.Message);
        }
    }

    private const string BannerNotYet = "Banner ad not loaded yet; it shows once it has loaded.";

    public void RemoveBannerAd() => bannerView?.Hide();

    public void DestroyBannerAd() => bannerView?.Destroy();

    // ---- interstitial ----

    public void RequestAndLoadInterstitialAd()
    {
        PrintStatus("Requesting Interstitial ad.");
        interstitialAd?.Destroy();
        service?.LoadInterstitial(AdSettings.InterstitialUnitId, CreateAdRequest(),
            (ad, error) => Loaded(ad, error, AdTexts.Interstitial, a => interstitialAd = a));
    }

    public void ShowInterstitialAd()
    {
        InterstitialRequests++;
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            interstitialAd.Show();
            PrintStatus("Interstitial ad is shown");
        }
        else PrintStatus(AdTexts.Interstitial.NotReady);
        CallLater(nameof(RequestAndLoadInterstitialAd), InterstitialReloadSeconds);
    }

    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    // ---- rewarded and rewarded interstitial ----

    public void RequestAndLoadRewardedAd()
    {
        PrintStatus("Requesting Rewarded ad.");
        service?.LoadRewarded(AdSettings.RewardedUnitId, CreateAdRequest(),
            (ad, error) => Loaded(ad, error, AdTexts.Rewarded, a => rewardedAd = a));
    }

    public void ShowRewardedAd() => ShowRewarded(rewardedAd, AdTexts.Rewarded);

    public void RequestAndLoadRewardedInterstitialAd()
    {
        PrintStatus("Requesting Rewarded Interstitial ad.");
        service?.LoadRewardedInterstitial(AdSettings.RewardedInterstitialUnitId, CreateAdRequest(),
            (ad, error) => Loaded(ad, error, AdTexts.RewardedInterstitial, a => rewardedInterstitialAd = a));
    }

    public void ShowRewardedInterstitialAd() => ShowRewarded(rewardedInterstitialAd, AdTexts.RewardedInterstitial);

    // ---- app open ----

    public bool IsAppOpenAdAvailable =>
        appOpenAd != null && appOpenAd.CanShowAd() && Engine.LocalClock.Now < appOpenExpireTime;

    public void RequestAndLoadAppOpenAd()
    {
        PrintStatus("Requesting App Open ad.");
        if (appOpenAd != null) DestroyAppOpenAd();
        service?.LoadAppOpen(AdSettings.AppOpenUnitId, ScreenOrientation.Portrait, CreateAdRequest(),
            (ad, error) => Loaded(ad, error, AdTexts.AppOpen, a =>
            {
                appOpenAd = a;
                appOpenExpireTime = Engine.LocalClock.Now + APPOPEN_TIMEOUT;
            }));
    }

    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAdAvailable) return;
        appOpenAd!.Show();
        RequestAndLoadAppOpenAd();
    }

    public void DestroyAppOpenAd()
    {
        if (appOpenAd == null) return;
        appOpenAd.Destroy();
        appOpenAd = null;
    }

    // ---- the rest ----

    public void OnAppStateChanged(AppState state) => PrintStatus("App State is " + state);

    public void OpenAdInspector()
    {
        PrintStatus("Opening Ad inspector.");
        service?.OpenAdInspector(error => PrintStatus(error != null
            ? "Ad inspector failed to open with error: " + error.Message
            : "Ad inspector opened successfully."));
    }

    public void LoadConsentScene() => Engine.LoadScene(SceneNames.Consent);

    public void setAdOpenBoolOn() => Engine.Settings.SetInt(StoredKeys.appOpenAd, 0);

    /// <summary>Safe from any thread.</summary>
    public void PrintStatus(string message) => (log ?? Engine.Log).Write(message, AdStage.AdLogTopic);

    // ---- shared by the full-screen kinds ----

    /// <summary>A load's completion, on whatever thread it comes: log here, store and wire on the main thread.</summary>
    private void Loaded<T>(T? ad, AdError? error, AdTexts texts, Action<T> store) where T : class, IFullScreenAd
    {
        if (error != null)
        {
            PrintStatus(texts.LoadFailedWithError + error.Message);
            return;
        }
        if (ad == null)
        {
            PrintStatus(texts.LoadFailed);
            return;
        }
        PrintStatus(texts.Loaded);
        OnMainThread(() =>
        {
            store(ad);
            Subscribe(ad, texts);
        });
    }

    // Shown without asking whether it can be: only an ad that never loaded is refused here.
    private void ShowRewarded(IRewardedAd? ad, AdTexts texts)
    {
        if (ad == null)
        {
            PrintStatus(texts.NotReady);
            return;
        }
        ad.Show(reward =>
        {
            PrintStatus(texts.Reward + reward.Amount);
            Raise(OnRewardEarnedEvent);
        });
    }

    private void Subscribe(IFullScreenAd ad, AdTexts texts)
    {
        ad.Opened += () =>
        {
            PrintStatus(texts.Opened);
            Raise(OnAdOpeningEvent);
        };
        ad.Closed += () =>
        {
            PrintStatus(texts.Closed);
            Raise(OnAdClosedEvent);
        };
        ad.ImpressionRecorded += () => PrintStatus(texts.Impression);
        ad.Clicked += () => PrintStatus(texts.Click);
        ad.FailedToShow += error => PrintStatus(texts.FailedToShow + error.Message);
        ad.Paid += value => PrintStatus(AdTexts.PaidLine(texts.Paid, value));
    }

    /// <summary>Raises an editor-set event on the main thread, so the objects wired into it are touched there only.</summary>
    private void Raise(List<Action> handlers) => OnMainThread(() =>
    {
        foreach (var handler in handlers.ToArray()) handler();
    });

    private void OnMainThread(Action action)
    {
        if (service != null) service.PostToMainThread(action);
        else action();
    }
}

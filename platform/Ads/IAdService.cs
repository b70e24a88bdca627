namespace Salon.Platform;

/// <summary>
/// The advertising service as the game uses it. Completions and ad events may arrive on any
/// thread; <see cref="PostToMainThread"/> hands work back to the game's own thread.
/// </summary>
public interface IAdService
{
    /// <summary>Pause the game's clock and input while a full-screen ad covers it.</summary>
    void SetPauseAppOnBackground(bool pause);

    /// <summary>Applies to every request made afterwards.</summary>
    void SetRequestConfiguration(RequestConfiguration configuration);

    void Initialize(Action<InitializationStatus> whenComplete);

    /// <summary>The game went to the background or came back.</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>The anchored banner size for the current orientation at the full width of the screen.</summary>
    AdSize FullWidthAdaptiveBannerSize();

    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    void LoadInterstitial(string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> whenLoaded);
    void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> whenLoaded);
    void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> whenLoaded);
    void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<IFullScreenAd?, AdError?> whenLoaded);

    /// <summary>Opens the overlay that lists every ad kind's state; the completion gets an error when it cannot.</summary>
    void OpenAdInspector(Action<AdError?> whenOpened);

    /// <summary>Safe from any thread; the action runs on the main thread at the engine's posting point.</summary>
    void PostToMainThread(Action action);
}

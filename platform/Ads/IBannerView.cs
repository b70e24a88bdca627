namespace Salon.Platform;

/// <summary>A banner placed at a screen position; it shows itself when it has loaded.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);
    /// <summary>Fails when the banner is gone.</summary>
    void Show();
    void Hide();
    void Destroy();

    event Action? Loaded;
    event Action<AdError>? LoadFailed;
    event Action? FullScreenOpened;
    event Action? FullScreenClosed;
    event Action<AdValue>? Paid;
}

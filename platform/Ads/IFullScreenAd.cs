namespace Salon.Platform;

/// <summary>An ad that covers the whole view until it is closed: interstitial or app-open.</summary>
public interface IFullScreenAd
{
    AdKind Kind { get; }
    bool CanShowAd();
    void Show();
    void Destroy();

    event Action? Opened;
    event Action? Closed;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action<AdError>? FailedToShow;
    event Action<AdValue>? Paid;
}

/// <summary>A full-screen ad that grants a reward for watching it.</summary>
public interface IRewardedAd : IFullScreenAd
{
    void Show(Action<AdReward> rewarded);
}

/*
 * Supplies the wording AdsController logs for full-screen ads, so one load handler and one event
 * subscriber can serve each kind. The controller passes a row along with the ad, and each callback
 * picks its text from it. Texts ending in a colon and space are prefixes: the error message or
 * reward amount is appended directly, so the trailing space must stay. The paid texts go through
 * PaidLine instead, which adds currency and value.
 */
namespace Salon.Game;

/// <summary>The log texts of one kind of full-screen ad, one row per kind.</summary>
internal sealed record AdTexts(
    string LoadFailedWithError, string LoadFailed, string Loaded,
    string Opened, string Closed, string Impression, string Click, string FailedToShow, string Paid,
    string NotReady = "", string Reward = "")
{
    /// <summary>
    /// Reward stays empty because this kind is shown through ShowInterstitialAd, which has no
    /// reward callback.
    /// </summary>
    public static readonly AdTexts Interstitial = new(
        "Interstitial ad failed to load with error: ", "Interstitial ad failed to load.", "Interstitial ad loaded.",
        "Interstitial ad opening.", "Interstitial ad closed.", "Interstitial ad recorded an impression.",
        "Interstitial ad recorded a click.", "Interstitial ad failed to show with error: ", "Interstitial ad received a paid event.",
        NotReady: "Interstitial ad is not ready yet.");

    /// <summary>
    /// ShowRewarded logs NotReady only when no ad is stored; a reward of 10 logs "Rewarded ad
    /// granted a reward: 10".
    /// </summary>
    public static readonly AdTexts Rewarded = new(
        "Rewarded ad failed to load with error: ", "Rewarded ad failed to load.", "Rewarded ad loaded.",
        "Rewarded ad opening.", "Rewarded ad closed.", "Rewarded ad recorded an impression.",
        "Rewarded ad recorded a click.", "Rewarded ad failed to show with error: ", "Rewarded ad received a paid event.",
        NotReady: "Rewarded ad is not ready yet.", Reward: "Rewarded ad granted a reward: ");

    public static readonly AdTexts RewardedInterstitial = new(
        "Rewarded intersitial ad failed to load with error: ", "Rewarded intersitial ad failed to load.", "Rewarded interstitial ad loaded.",
        "Rewarded intersitial ad opening.", "Rewarded intersitial ad closed.", "Rewarded intersitial ad recorded an impression.",
        "Rewarded intersitial ad recorded a click.", "Rewarded intersitial ad failed to show with error: ", "Rewarded intersitial ad received a paid event.",
        NotReady: "Rewarded Interstitial ad is not ready yet.", Reward: "Rewarded interstitial granded a reward: ");

    /// <summary>
    /// NotReady stays empty because ShowAppOpenAd returns without logging when no ad is available.
    /// </summary>
    public static readonly AdTexts AppOpen = new(
        "App open ad failed to load with error: ", "App open ad failed to load.", "App Open ad loaded. Please background the app and return.",
        "App open ad opened.", "App open ad closed.", "App open ad recorded an impression.",
        "App open ad recorded a click.", "App open ad failed to show with error: ", "App open ad received a paid event.");

    /// <summary>
    /// Stands apart from the rows because the banner's other messages are written in
    /// RequestBannerAd.
    /// </summary>
    public const string BannerPaid = "Banner ad received a paid event.";

    /// <summary>The paid line; it has no closing parenthesis.</summary>
    public static string PaidLine(string text, AdValue value) =>
        string.Format("{0} (currency: {1}, value: {2}", text, value.CurrencyCode, value.Value);
}

using System.Globalization;

namespace Salon.Game;

/// <summary>
/// Every word the grown-ups' pages show (the grown-ups' page, the consent form, the ad lab and the
/// play-time closing picture), kept together so they can be given in other languages in one place.
/// </summary>
public static class GrownUpsTexts
{
    // The grown-ups' page.
    public static string PageTitle => "For grown-ups";
    public static string Music => "Music";
    public static string Effects => "Sound effects";
    public static string Ads => "Ads";
    public static string ShowAds => "Show ads";
    public static string NoAds => "No ads";
    public static string AboutAds => "About ads";
    public static string AdsExplained => "Only our own pictures of the salon, never personalised.";
    public static string AdsOff => "Ads are off in this game.";
    public static string PlayTime => "Play-time reminder";
    public static string PlayTimeOff => "Off";
    public static string PlayTimeNone => "No reminder: play as long as you like.";
    public static string PlayTimeExplained(int minutes) => Invariant($"After {minutes} minutes of play the salon says good night.");
    public static string Minutes(int minutes) => Invariant($"{minutes}");
    public static string Photos => "Photos";
    public static string PhotoCount(int count) => count == 1 ? "1 photo, kept in" : Invariant($"{count} photos, kept in");
    public static string NoPhotosYet => "No photos yet. They will be kept in";
    public static string NoPhotoFolder => "Photos are not kept on this computer.";
    public static string OpenFolder => "Open the photo folder";
    public static string Stickers(int count) => Invariant($"Stickers earned: {count}");
    public static string AdLab => "Ad lab";

    // The consent form.
    public static string ConsentTitle => "About the ads";
    public static IReadOnlyList<string> ConsentLines { get; } =
    [
        "The ads in this game are our own pictures",
        "of the game's other levels.",
        "They are made for children and never",
        "personalised: nothing about your child",
        "is collected or sent anywhere.",
        "A tap on an ad asks a grown-up first.",
        "",
        "Would you like the game to show them?",
    ];
    public static string ConsentShow => "Show ads";
    public static string ConsentNone => "No ads at all";
    public static string ConsentNote => "You can change this at any time.";

    // The ad lab, for trying the ads out.
    public static string AdLabTitle => "Ad lab";
    public static string AdLabNote => "For testing: every ad kind, the inspector and the flags.";
    public static string LoadRewarded => "Load rewarded";
    public static string WatchRewarded => "Watch rewarded";
    public static string LoadRewardedFull => "Load rewarded full";
    public static string WatchRewardedFull => "Watch rewarded full";
    public static string LoadAppOpen => "Load app-open";
    public static string ShowAppOpen => "Show app-open";
    public static string LoadInterstitial => "Load interstitial";
    public static string ShowInterstitial => "Show interstitial";
    public static string Inspector => "Ad inspector";
    public static string ClearAppOpenFlag => "Clear app-open flag";

    // The play-time closing picture.
    public static string GoodNight => "Good night!";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

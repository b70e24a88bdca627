/*
 * Turns fixed keys into the wording of the grown-ups' pages by asking ParentTexts, so callers such
 * as ParentsCorner and AdLab never handle a key themselves. Nothing is cached here: each property
 * or method does its lookup when it is read, and a label keeps the string it was given until
 * someone assigns it again. Texts with a number in them pass it to ParentTexts.Format, while a
 * bare number of minutes is formatted here without a table.
 */
using System.Globalization;

namespace Salon.Game;

/// <summary>
/// Every word the grown-ups' pages show (the grown-ups' page, the consent form, the ad lab and the
/// play-time closing picture), read in the chosen language from the game's text tables.
/// </summary>
public static class GrownUpsTexts
{
    // The grown-ups' page.
    public static string PageTitle => ParentTexts.Get("grownUps.title");
    public static string Music => ParentTexts.Get("grownUps.music");
    public static string Effects => ParentTexts.Get("grownUps.effects");
    public static string Ads => ParentTexts.Get("grownUps.ads");
    public static string ShowAds => ParentTexts.Get("grownUps.showAds");
    public static string NoAds => ParentTexts.Get("grownUps.noAds");
    public static string AboutAds => ParentTexts.Get("grownUps.aboutAds");
    public static string AdsExplained => ParentTexts.Get("grownUps.adsExplained");
    public static string AdsOff => ParentTexts.Get("grownUps.adsOff");
    public static string PlayTime => ParentTexts.Get("grownUps.playTime");
    public static string PlayTimeOff => ParentTexts.Get("grownUps.playTimeOff");
    public static string PlayTimeNone => ParentTexts.Get("grownUps.playTimeNone");
    /// <summary>
    /// ParentsCorner calls this only for a non-zero choice; 0 means the reminder is off and gets
    /// PlayTimeNone instead.
    /// </summary>
    public static string PlayTimeExplained(int minutes) => ParentTexts.Format("grownUps.playTimeExplained", minutes);
    public static string Minutes(int minutes) => Invariant($"{minutes}");
    public static string Photos => ParentTexts.Get("grownUps.photos");
    /// <summary>
    /// One photo has a text of its own, which takes no number; other counts fill photoCount, so 3
    /// is passed on as its argument. Zero would go that way too, but ParentsCorner shows
    /// NoPhotosYet before it gets here.
    /// </summary>
    public static string PhotoCount(int count) => count == 1 ? ParentTexts.Get("grownUps.onePhoto") : ParentTexts.Format("grownUps.photoCount", count);
    /// <summary>
    /// Also shown when a folder is set but does not exist on disk, since ParentsCorner then counts
    /// 0 photos.
    /// </summary>
    public static string NoPhotosYet => ParentTexts.Get("grownUps.noPhotosYet");
    public static string NoPhotoFolder => ParentTexts.Get("grownUps.noPhotoFolder");
    public static string OpenFolder => ParentTexts.Get("grownUps.openFolder");
    public static string Stickers(int count) => ParentTexts.Format("grownUps.stickers", count);
    public static string AdLab => ParentTexts.Get("grownUps.adLab");

    // The consent form.
    public static string ConsentTitle => ParentTexts.Get("consent.title");
    /// <summary>
    /// The table holds the lines as one text, cut at each line feed; a text without one gives a
    /// single line. Each read splits again and returns a new array.
    /// </summary>
    public static IReadOnlyList<string> ConsentLines => ParentTexts.Get("consent.lines").Split('\n');
    public static string ConsentShow => ParentTexts.Get("consent.show");
    public static string ConsentNone => ParentTexts.Get("consent.none");
    public static string ConsentNote => ParentTexts.Get("consent.note");

    // The ad lab, for trying the ads out.
    public static string AdLabTitle => ParentTexts.Get("adLab.title");
    public static string AdLabNote => ParentTexts.Get("adLab.note");
    public static string LoadRewarded => ParentTexts.Get("adLab.loadRewarded");
    public static string WatchRewarded => ParentTexts.Get("adLab.watchRewarded");
    public static string LoadRewardedFull => ParentTexts.Get("adLab.loadRewardedFull");
    public static string WatchRewardedFull => ParentTexts.Get("adLab.watchRewardedFull");
    public static string LoadAppOpen => ParentTexts.Get("adLab.loadAppOpen");
    public static string ShowAppOpen => ParentTexts.Get("adLab.showAppOpen");
    public static string LoadInterstitial => ParentTexts.Get("adLab.loadInterstitial");
    public static string ShowInterstitial => ParentTexts.Get("adLab.showInterstitial");
    public static string Inspector => ParentTexts.Get("adLab.inspector");
    public static string ClearAppOpenFlag => ParentTexts.Get("adLab.clearAppOpenFlag");

    // The play-time closing picture.
    public static string GoodNight => ParentTexts.Get("playTime.goodNight");

    /// <summary>
    /// The parameter type matters: as a FormattableString the interpolated text arrives
    /// unformatted, so the invariant culture can still be applied. With a string parameter the
    /// current culture would already have been used.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

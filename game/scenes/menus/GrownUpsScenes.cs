/*
 * Lays out three pages, each on a canvas from GrownUpsUi with positions in canvas units from its
 * centre. Each builder first adds the page's component to that canvas, because the keys made next
 * bind its methods as their press actions, and then stores the labels or key images in the
 * component's fields. Nothing is kept here between calls. ParentsCorner asks the engine which ad
 * rows and which extra key to build, so its content can differ from run to run.
 */
using T = Salon.Game.GrownUpsTexts;

namespace Salon.Game;

/// <summary>The grown-ups' pages: the grown-ups' page itself, the ad consent form and the ad lab.</summary>
internal static class GrownUpsScenes
{
    /// <summary>
    /// Centres for two keys side by side: at the default width of 430 they span -440 to -10 and 10
    /// to 440, leaving a gap of 20.
    /// </summary>
    private const float LeftX = -225f, RightX = 225f;
    private const float SectionSize = 46f, LineSize = 30f;

    /// <summary>
    /// Top to bottom: the two volume sliders, the ads choice with its one-line explanation and the
    /// way to the consent form, the play-time reminder, the photos and their folder, the stickers.
    /// </summary>
    public static void ParentsCorner(SceneBuilder s)
    {
        var canvas = GrownUpsUi.Canvas(s, T.PageTitle);
        var corner = canvas.Add<ParentsCorner>();

        GrownUpsUi.Text(canvas, "musicTitle", T.Music, 0, 640, 900, SectionSize);
        GrownUpsUi.Slider(canvas, "musicSlider", 560, StoredKeys.musicVolume, sample: null);
        GrownUpsUi.Text(canvas, "effectsTitle", T.Effects, 0, 460, 900, SectionSize);
        // Made before the slider because the slider is handed this source as its sample; the music
        // slider gets none.
        var click = canvas.AddChild("effectsSample").Add<AudioSource>(a => SoundBank.Configure(a, "click"));
        GrownUpsUi.Slider(canvas, "effectsSlider", 380, StoredKeys.effectsVolume, click);

        GrownUpsUi.Text(canvas, "adsTitle", T.Ads, 0, 270, 900, SectionSize);
        // Asked of the run, not of the controller: on a first scene the controller is made after it.
        if (!HouseAds.Wanted(s.Engine))
            GrownUpsUi.Text(canvas, "adsOff", T.AdsOff, 0, 180, 900, 40);
        else
        {
            // The same component as on the consent form, so both pages answer the choice through
            // the same ShowAds and NoAds.
            var choice = canvas.Add<AdsConsent>();
            choice.showKey = Image(GrownUpsUi.Key(canvas, "ShowAds", T.ShowAds, -290, 180, choice.ShowAds, GrownUpsUi.ThirdWidth));
            choice.noKey = Image(GrownUpsUi.Key(canvas, "NoAds", T.NoAds, 0, 180, choice.NoAds, GrownUpsUi.ThirdWidth));
            GrownUpsUi.Key(canvas, "Consent", T.AboutAds, 290, 180, corner.Consent, GrownUpsUi.ThirdWidth);
            GrownUpsUi.Text(canvas, "adsLine", T.AdsExplained, 0, 85, 940, LineSize);
        }

        GrownUpsUi.Text(canvas, "playTimeTitle", T.PlayTime, 0, -20, 900, SectionSize);
        var keys = new UiImage[Game.ParentsCorner.PlayTimeChoices.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            // Declared inside the loop so each key's press keeps its own minutes; a press that
            // captured i would see its value after the loop, past the end of the array.
            int minutes = Game.ParentsCorner.PlayTimeChoices[i];
            // Centres the row for whatever number of choices there is: four give -258, -86, 86 and
            // 258. Keys 156 wide at steps of 172 leave 16 between them, and 2f keeps the half step
            // an even count needs.
            float x = (i - (keys.Length - 1) / 2f) * 172f;
            keys[i] = Image(GrownUpsUi.Key(canvas, "PlayTime" + minutes.ToString(System.Globalization.CultureInfo.InvariantCulture),
                minutes == 0 ? T.PlayTimeOff : T.Minutes(minutes), x, -110, () => corner.ChoosePlayTime(minutes), 156f));
        }
        // Entry i is the key of PlayTimeChoices[i], so the two must keep the same order.
        corner.playTimeKeys = keys;
        corner.playTimeLine = GrownUpsUi.Text(canvas, "playTimeLine", "", 0, -200, 940, LineSize);

        GrownUpsUi.Text(canvas, "photosTitle", T.Photos, 0, -300, 900, SectionSize);
        corner.photosLine = GrownUpsUi.Text(canvas, "photosLine", "", 0, -370, 940, LineSize);
        corner.folderLine = GrownUpsUi.Text(canvas, "folderLine", "", 0, -420, 940, LineSize);
        corner.openFolderKey = GrownUpsUi.Key(canvas, "OpenFolder", T.OpenFolder, 0, -510, corner.OpenPhotoFolder, 600f);

        corner.stickersLabel = GrownUpsUi.Text(canvas, "stickers", "", 0, -640, 900, SectionSize);
        if (s.Engine.Scenes.Contains(SceneNames.AdLab))
            GrownUpsUi.Key(canvas, "AdLab", T.AdLab, 300, -800, corner.AdLab, 300f);
        GrownUpsUi.Back(canvas, corner.GoToMain);
    }

    public static void Consent(SceneBuilder s)
    {
        var canvas = GrownUpsUi.Canvas(s, T.ConsentTitle);
        var form = canvas.Add<AdsConsent>();
        var lines = T.ConsentLines;
        // Lines step down 72 from 580, so the ninth stands at 4. A tenth, at -68, would reach to
        // about -95 and touch the keys below, whose top edge is at -92.
        for (int i = 0; i < lines.Count; i++)
            GrownUpsUi.Text(canvas, "line" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), lines[i], 0, 580 - i * 72, 940, 41);
        form.showKey = Image(GrownUpsUi.Key(canvas, "ShowAds", T.ConsentShow, LeftX, -160, form.ShowAds));
        form.noKey = Image(GrownUpsUi.Key(canvas, "NoAds", T.ConsentNone, RightX, -160, form.NoAds));
        GrownUpsUi.Text(canvas, "note", T.ConsentNote, 0, -320, 900, 36);
        GrownUpsUi.Back(canvas, form.GoToGrownUps);
    }

    /// <summary>Every ad kind loaded and shown by hand, the inspector and the app-open flag, with the latest ad log line.</summary>
    public static void AdLab(SceneBuilder s)
    {
        var canvas = GrownUpsUi.Canvas(s, T.AdLabTitle);
        var lab = canvas.Add<AdLab>();
        GrownUpsUi.Text(canvas, "note", T.AdLabNote, 0, 640, 940, 31);
        Row(canvas, 500, ("LoadInterstitial", T.LoadInterstitial, lab.LoadInterstitial), ("ShowInterstitial", T.ShowInterstitial, lab.ShowInterstitial));
        Row(canvas, 340, ("LoadRewarded", T.LoadRewarded, lab.LoadRewarded), ("WatchRewarded", T.WatchRewarded, lab.WatchRewarded));
        Row(canvas, 180, ("LoadRewardedInterstitial", T.LoadRewardedFull, lab.LoadRewardedInterstitial),
            ("WatchRewardedInterstitial", T.WatchRewardedFull, lab.WatchRewardedInterstitial));
        Row(canvas, 20, ("LoadAppOpen", T.LoadAppOpen, lab.LoadAppOpen), ("ShowAppOpen", T.ShowAppOpen, lab.ShowAppOpen));
        Row(canvas, -140, ("Inspector", T.Inspector, lab.Inspector), ("ClearAppOpenFlag", T.ClearAppOpenFlag, lab.ClearAppOpenFlag));
        lab.stickersLabel = GrownUpsUi.Text(canvas, "stickers", "", 0, -310, 900, SectionSize);
        lab.statusLabel = GrownUpsUi.Text(canvas, "status", "", 0, -420, 940, 28);
        GrownUpsUi.Back(canvas, lab.GoToGrownUps);
    }

    /// <summary>
    /// Relies on GrownUpsUi.Key building its key from a picture, which carries a UiImage; an object
    /// without one would give null here.
    /// </summary>
    private static UiImage Image(ObjectBuilder key) => key.Object.Get<UiImage>()!;

    /// <summary>
    /// Callers step y by 160; keys are 136 high, so 24 stays free between rows.
    /// </summary>
    private static void Row(ObjectBuilder canvas, float y, (string Name, string Words, Action Press) left, (string Name, string Words, Action Press) right)
    {
        GrownUpsUi.Key(canvas, left.Name, left.Words, LeftX, y, left.Press);
        GrownUpsUi.Key(canvas, right.Name, right.Words, RightX, y, right.Press);
    }
}

namespace Salon.Game;

/// <summary>The grown-ups' pages: the parents' corner and the ad consent form.</summary>
internal static class GrownUpsScenes
{
    private const float LeftX = -225f, RightX = 225f;

    public static void ParentsCorner(SceneBuilder s)
    {
        var canvas = GrownUpsUi.Canvas(s, "For grown-ups");
        var corner = canvas.Add<ParentsCorner>();
        if (AdsController.Instance == null)
            GrownUpsUi.Text(canvas, "adsOff", "Ads are off in this game.", 0, 400, 900, 48);
        else
        {
            GrownUpsUi.Text(canvas, "rewardedNote", "A watched rewarded ad gives your child a sticker.", 0, 620, 900, 38);
            Row(canvas, 480, ("LoadRewarded", "Load rewarded", corner.LoadRewarded), ("WatchRewarded", "Watch rewarded", corner.WatchRewarded));
            Row(canvas, 310, ("LoadRewardedInterstitial", "Load rewarded full", corner.LoadRewardedInterstitial),
                ("WatchRewardedInterstitial", "Watch rewarded full", corner.WatchRewardedInterstitial));
            Row(canvas, 140, ("LoadAppOpen", "Load app-open", corner.LoadAppOpen), ("ShowAppOpen", "Show app-open", corner.ShowAppOpen));
            Row(canvas, -30, ("Inspector", "Ad inspector", corner.Inspector), ("Consent", "Ad consent", corner.Consent));
            GrownUpsUi.Key(canvas, "ClearAppOpenFlag", "Clear app-open flag", 0, -200, corner.ClearAppOpenFlag);
        }
        corner.stickersLabel = GrownUpsUi.Text(canvas, "stickers", "", 0, -380, 900, 48);
        corner.statusLabel = GrownUpsUi.Text(canvas, "status", "", 0, -500, 940, 34);
        GrownUpsUi.Back(canvas, corner.GoToMain);
    }

    public static void Consent(SceneBuilder s)
    {
        var canvas = GrownUpsUi.Canvas(s, "About the ads");
        var form = canvas.Add<AdsConsent>();
        string[] lines =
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
        for (int i = 0; i < lines.Length; i++)
            GrownUpsUi.Text(canvas, "line" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), lines[i], 0, 580 - i * 72, 940, 44);
        form.showKey = GrownUpsUi.Key(canvas, "ShowAds", "Show ads", LeftX, -160, form.ShowAds).Object.Get<UiImage>()!;
        form.noKey = GrownUpsUi.Key(canvas, "NoAds", "No ads at all", RightX, -160, form.NoAds).Object.Get<UiImage>()!;
        GrownUpsUi.Text(canvas, "note", "You can change this at any time.", 0, -320, 900, 36);
        GrownUpsUi.Back(canvas, form.GoToMain);
    }

    private static void Row(ObjectBuilder canvas, float y, (string Name, string Words, Action Press) left, (string Name, string Words, Action Press) right)
    {
        GrownUpsUi.Key(canvas, left.Name, left.Words, LeftX, y, left.Press);
        GrownUpsUi.Key(canvas, right.Name, right.Words, RightX, y, right.Press);
    }
}

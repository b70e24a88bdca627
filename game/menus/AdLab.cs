namespace Salon.Game;

/// <summary>
/// The ad lab, for whoever tries the ads out: every kind loaded and shown by hand, the ad inspector
/// and the app-open flag cleared, with the stickers rewarded ads earned. A status line shows the latest ad log line, so every key visibly
/// does something. Reached from the grown-ups' page only when the game was started with its flag.
/// </summary>
public class AdLab : Behaviour
{
    public TextLabel statusLabel = null!;
    public TextLabel stickersLabel = null!;

    private string shownStatus = "";
    private int shownStickers = -1;

    private AdsController? Ads => Engine.Services.Find<AdsController>();

    public void LoadInterstitial() => Ads?.RequestAndLoadInterstitialAd();
    public void ShowInterstitial() => Ads?.ShowInterstitialAd();
    public void LoadRewarded() => Ads?.RequestAndLoadRewardedAd();
    public void WatchRewarded() => Ads?.ShowRewardedAd();
    public void LoadRewardedInterstitial() => Ads?.RequestAndLoadRewardedInterstitialAd();
    public void WatchRewardedInterstitial() => Ads?.ShowRewardedInterstitialAd();
    public void LoadAppOpen() => Ads?.RequestAndLoadAppOpenAd();
    public void ShowAppOpen() => Ads?.ShowAppOpenAd();
    public void Inspector() => Ads?.OpenAdInspector();
    public void ClearAppOpenFlag() => Ads?.setAdOpenBoolOn();

    public void GoToGrownUps() => Engine.LoadScene(SceneNames.ParentsCorner);

    public override void WhenStarted() => EveryFrame();

    /// <summary>The scenario line "adlab": the run goes on as if the game had been started with the ad lab's flag.</summary>
    public static void AddScenarioLine(Engine engine) => engine.ScenarioCommands.Add("adlab", (finger, _) =>
    {
        if (!finger.Engine.Scenes.Contains(SceneNames.AdLab)) finger.Engine.Scenes.Add(SceneNames.AdLab, GrownUpsScenes.AdLab);
        return null;
    });

    public override void EveryFrame()
    {
        int stickers = Engine.Settings.GetInt(StoredKeys.stickers);
        if (stickers != shownStickers)
        {
            shownStickers = stickers;
            stickersLabel.Text = GrownUpsTexts.Stickers(stickers);
        }
        var status = Engine.Log.Latest(AdStage.AdLogTopic) ?? "";
        if (status == shownStatus) return;
        shownStatus = status;
        statusLabel.Text = status;
    }
}

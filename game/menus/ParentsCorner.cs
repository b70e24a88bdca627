namespace Salon.Game;

/// <summary>
/// The grown-ups' corner, opened from the title behind the parental gate: the ads the game itself
/// never asks for (a rewarded one earns the child a sticker), the ad inspector, the consent form and
/// the app-open flag. A status line shows the latest ad log line, so every key visibly does something.
/// </summary>
public class ParentsCorner : Behaviour
{
    public TextLabel stickersLabel;
    public TextLabel statusLabel;

    private int shownStickers = -1;
    private string shownStatus = "";

    private static AdsController? Ads => AdsController.Instance;

    public void LoadRewarded() => Ads?.RequestAndLoadRewardedAd();
    public void WatchRewarded() => Ads?.ShowRewardedAd();
    public void LoadRewardedInterstitial() => Ads?.RequestAndLoadRewardedInterstitialAd();
    public void WatchRewardedInterstitial() => Ads?.ShowRewardedInterstitialAd();
    public void LoadAppOpen() => Ads?.RequestAndLoadAppOpenAd();
    public void ShowAppOpen() => Ads?.ShowAppOpenAd();
    public void Inspector() => Ads?.OpenAdInspector();
    public void Consent() => Ads?.LoadConsentScene();
    public void ClearAppOpenFlag() => Ads?.setAdOpenBoolOn();

    public void GoToMain() => Engine.LoadScene(SceneNames.MainScene);

    public override void WhenStarted() => EveryFrame();

    public override void EveryFrame()
    {
        int stickers = Engine.Settings.GetInt(StoredKeys.stickers);
        if (stickers != shownStickers)
        {
            shownStickers = stickers;
            stickersLabel.Text = "Stickers earned: " + stickers.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var status = Engine.Log.Latest(AdStage.AdLogTopic) ?? "";
        if (status != shownStatus)
        {
            shownStatus = status;
            statusLabel.Text = status;
        }
    }
}

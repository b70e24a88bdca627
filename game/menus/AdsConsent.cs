namespace Salon.Game;

/// <summary>
/// The ad consent form for grown-ups: what the ads are, and a choice between showing them and no ads
/// at all, kept in the stored settings. The local ad service reads the choice at every load.
/// </summary>
public class AdsConsent : Behaviour
{
    public UiImage showKey;
    public UiImage noKey;

    public override void WhenStarted() => ShowChoice();

    public void ShowAds() => Choose(LocalAdService.ConsentShowAds);

    public void NoAds() => Choose(LocalAdService.ConsentNoAds);

    public void GoToMain() => Engine.LoadScene(SceneNames.MainScene);

    private void Choose(int answer)
    {
        Engine.Settings.SetInt(StoredKeys.adsConsent, answer);
        ShowChoice();
    }

    private void ShowChoice()
    {
        bool none = Engine.Settings.GetInt(StoredKeys.adsConsent) == LocalAdService.ConsentNoAds;
        showKey.Colour = none ? Colour.White : GrownUpsUi.Chosen;
        noKey.Colour = none ? GrownUpsUi.Chosen : Colour.White;
    }
}

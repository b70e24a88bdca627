namespace Salon.Game;

/// <summary>
/// The ads choice for grown-ups, on the consent form and on the grown-ups' page: showing the house
/// ads or none at all, kept in the stored settings. The local ad service reads the choice at every load.
/// </summary>
public class AdsConsent : Behaviour
{
    public UiImage showKey = null!;
    public UiImage noKey = null!;

    public override void WhenStarted() => ShowChoice();

    public void ShowAds() => Choose(LocalAdService.ConsentShowAds);

    public void NoAds() => Choose(LocalAdService.ConsentNoAds);

    public void GoToMain() => Engine.LoadScene(SceneNames.MainScene);

    public void GoToGrownUps() => Engine.LoadScene(SceneNames.ParentsCorner);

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

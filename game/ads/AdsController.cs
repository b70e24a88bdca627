namespace Salon.Game;

/// <summary>
/// The advertising controller as the rest of the game sees it: optional, reached through
/// <see cref="Instance"/>. This stand-in only counts requests; the full controller replaces it.
/// </summary>
public class AdsController : Behaviour
{
    public static AdsController? Instance { get; set; }

    public int InterstitialRequests { get; private set; }
    public int BannerRequests { get; private set; }

    public override void WhenCreated()
    {
        if (Instance != null && Instance != this && !Instance.SceneObject.IsDestroyedOrDying)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Instance = this;
        Engine.KeepAcrossLoads(SceneObject);
    }

    public virtual void ShowInterstitialAd() => InterstitialRequests++;

    public virtual void ShowBannerAd() => BannerRequests++;
}

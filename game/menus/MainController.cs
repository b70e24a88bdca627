namespace Salon.Game;

/// <summary>The title screen: Play slides in and leads to the level selection; Rate and More Games behind the parental gate, and sound.</summary>
public class MainController : Behaviour
{
    private const float PlaySlideSeconds = 1f;
    private const float SecondsBeforeSelection = 1f;

    /// <summary>The title screen of the calling code's engine.</summary>
    public static MainController? instance => Engine.Current?.Services.Find<MainController>();

    public ParticleSystem playPart = null!;
    public SceneObject PlayButton = null!;
    /// <summary>Marker of the Play button's resting place.</summary>
    public SceneObject playBtnPos = null!;
    public AudioSource clickSOund = null!;
    public Sprite SoundOn = null!;
    public Sprite SoundOff = null!;

    private bool isSound;

    public override void WhenStarted()
    {
        Engine.Services.Find<AdsController>()?.ShowBannerAd();
        Engine.Services.Publish(this);
        playPart.Stop();
        Engine.Tweens.Run(PlayButton, TweenRequest.MoveTo(playBtnPos.Position) with
        {
            Time = PlaySlideSeconds, Ease = Ease.linear, Loop = TweenLoop.none, IsLocal = false,
        });
    }

    public void ToSelection()
    {
        clickSOund.Play();
        playPart.Play();
        StartRoutine(nameof(goToSelection));
    }

    public Routine goToSelection()
    {
        yield return Wait.For(SecondsBeforeSelection);
        Engine.LoadScene(SceneNames.LevelSelection);
    }

    // Links out of the game open only for a grown-up who passes the gate; without a gate they stay shut.
    public void RateUs() => Gate?.Open(() => Engine.OpenAddress(StorePage.DetailsFor(Engine.ApplicationId)));

    // No page is chosen for More Games yet; the platform logs the empty address and ignores it.
    public void MoreGame() => Gate?.Open(() => Engine.OpenAddress(""));

    /// <summary>The grown-ups' corner, behind the gate like every link out.</summary>
    public void GrownUps() => Gate?.Open(() => Engine.LoadScene(SceneNames.ParentsCorner));

    private ParentalGate? Gate => Engine.Services.Find<ParentalGate>();

    public void SoundSwitch() => SoundSwitchButton.Flip(Engine, ref isSound, SoundOn, SoundOff);
}

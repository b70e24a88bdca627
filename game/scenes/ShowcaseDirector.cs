/*
 * Animates a scene whose builder has already filled in the fields. WhenStarted sets the balloon
 * pulsing and launches three independent routines, for the picture, the foam and the confetti,
 * while EveryFrame swings the meter and scrollbar from the clock. The mask routines only switch
 * masks on and off.
 */
namespace Salon.Game;

/// <summary>Plays the showcase: masks come on one by one, foam comes and goes, the meter swings, confetti bursts.</summary>
public sealed class ShowcaseDirector : Behaviour
{
    public SceneObject balloon = null!;
    public SpriteMask[] revealSpots = [];
    public SpriteMask[] foamSpots = [];
    public SpriteMask[] rinseSpots = [];
    public ParticleSystem confetti = null!;
    public Slider meter = null!;
    public Scrollbar scrollbar = null!;

    private const float RevealStep = 0.3f;
    private const float SpotStep = 0.09f;
    private const float ConfettiEvery = 3f;

    public override void WhenStarted()
    {
        Engine.Tweens.Run(balloon, TweenRequest.ScaleTo(new Vector3(1.08f, 1.08f, 1f)) with { Time = 0.7f, Ease = Ease.easeInOutSine, Loop = TweenLoop.pingPong });
        StartRoutine(revealPicture());
        StartRoutine(foamComesAndGoes());
        StartRoutine(confettiNowAndThen());
    }

    public override void EveryFrame()
    {
        float t = (float)Engine.Time.Now;
        // The sine keeps the meter between 0.05 and 0.95, one swing taking about 5.2 s.
        meter.Value = 0.5f + 0.45f * MathF.Sin(t * 1.2f);
        scrollbar.Value = 0.5f + 0.5f * MathF.Sin(t * 0.7f);
    }

    public void celebrate() => confetti.Play();

    private Routine revealPicture()
    {
        foreach (var spot in revealSpots)
        {
            // Waiting first puts three spots at about 0.3, 0.6 and 0.9 s.
            yield return Wait.For(RevealStep);
            spot.Enabled = true;
        }
    }

    private Routine foamComesAndGoes()
    {
        while (true)
        {
            for (int i = 0; i < foamSpots.Length; i++)
            {
                // One index serves both arrays, so rinseSpots needs at least as many entries as
                // foamSpots; 24 spots take about 2.2 s.
                foamSpots[i].Enabled = true;
                rinseSpots[i].Enabled = true;
                yield return Wait.For(SpotStep);
            }
            yield return Wait.For(1.5f);
            for (int i = 0; i < foamSpots.Length; i++)
            {
                foamSpots[i].Enabled = false;
                rinseSpots[i].Enabled = false;
            }
            yield return Wait.For(0.5f);
        }
    }

    private Routine confettiNowAndThen()
    {
        // Bursts come at about 1.1, 4.1 and 7.1 s, whatever celebrate adds.
        yield return Wait.For(1.1f);
        while (true)
        {
            confetti.Play();
            yield return Wait.For(ConfettiEvery);
        }
    }
}

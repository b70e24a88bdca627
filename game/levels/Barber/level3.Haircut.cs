namespace Salon.Game;

// The haircut: the scissors cut the long hair away spot by spot, then the shaver is offered.
public partial class level3
{
    /// <summary>The scissors' tip is their child 1; child 0 holds the falling snips.</summary>
    private const int ScissorTip = 1;

    public Routine scissorBlink()
    {
        yield return Wait.For(0.1f);
        OfferForSpots(scissor, scissor.Parent!.Parent!, maskScissor, mask: false);
    }

    public void cutHair(SceneObject collision)
    {
        // The snip and the blades' clap start together, again at a later spot once the sound has run out.
        if (!scissorSound.IsPlaying)
        {
            scissorSound.Play();
            scissor.Get<Animation>()!.Play();
        }
        ChildParticles(scissor, 0).Play();
        if (!CountSpot(collision, maskScissor, mask: true)) return;

        // The pickup already stopped the pulse, so it is left alone here.
        LockSpotTool(scissor, ScissorTip);
        // The cut stays: every spot keeps hiding its hair.
        SetSpots(maskScissor, active: true, mask: true, collider: false);
        ReturnHome(scissor, ToolHomeSeconds);
        ChildParticles(scissor, 0).Stop();
        ResetMeter();
        Celebrate(scissorSound);
        ToolParts.StopClip(scissor);
        StartRoutine(shaverBlink());
    }
}

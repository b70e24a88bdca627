/*
 * After combBlink offers the comb, combRubbing calls advance the shared meter until RubbingDone,
 * then lock the comb and complete the level.
 */
namespace Salon.Game;

// The comb: rubbed over the head, it smooths the tousled strands away.
public partial class level3
{
    public Routine combBlink()
    {
        yield return Wait.For(0.5f);
        Offer(comb);
        RaysTo(comb.Parent!);
    }

    public void combRubbing()
    {
        MeterFor(CombStep);
        PlayUnlessPlaying(combSound);
        hairParticle.Play();
        AdvanceRubbing(RubbingRate);
        // Strands fade as the meter fills: a slider at 0.25 leaves alpha 0.75.
        foreach (var piece in hairComb) SetAlpha(piece, 1f - statusSlider.Value);
        if (!RubbingDone) return;

        LockHeadTool(comb);
        ReturnHome(comb, ToolHomeSeconds);
        // Clears the strands fully, whatever value the slider stopped at.
        foreach (var piece in hairComb) SetAlpha(piece, 0);
        ResetMeter();
        Celebrate(combSound);
        hairParticle.Stop();
        rays.SetParent(shampoo.Parent);
        ParkRays();
        LevelComplete();
    }
}

namespace Salon.Game;

// The comb: rubbed over the head, it smooths the tousled strands away. A style or a curl put in
// before the comb smooths them as well, as far as it has come, and once it is in the combing is done.
public partial class level3
{
    /// <summary>The tufts are smoothed and the comb put away, by the comb or by new hair.</summary>
    private bool combingDone;

    public Routine combBlink()
    {
        yield return Wait.For(0.5f);
        if (combingDone) yield break;
        Offer(comb);
        RaysTo(comb.Parent!);
    }

    public void combRubbing()
    {
        MeterFor(CombStep);
        PlayUnlessPlaying(combSound);
        hairParticle.Play();
        AdvanceRubbing(RubbingRate);
        foreach (var piece in hairComb) SetAlpha(piece, 1f - statusSlider.Value);
        if (!RubbingDone) return;

        ResetMeter();
        Celebrate(combSound);
        CombingDone();
    }

    /// <summary>New hair brushed or rolled over the tufts smooths them down to what is left of its own work.</summary>
    private void SmoothTufts(float share)
    {
        foreach (var piece in hairComb)
            if (piece.Get<SpriteRenderer>()!.Colour.a > 1f - share) SetAlpha(piece, 1f - share);
    }

    /// <summary>New hair is in: no tuft is left over it, and the comb's step ends without a cheer of its own.</summary>
    private void TuftsGoneUnderNewHair()
    {
        if (combingDone || hairComb.Length == 0) return;
        keptMeters[CombStep] = 0;
        CombingDone();
    }

    private void CombingDone()
    {
        combingDone = true;
        LockHeadTool(comb);
        ReturnHome(comb, ToolHomeSeconds);
        foreach (var piece in hairComb) SetAlpha(piece, 0);
        hairParticle.Stop();
        rays.SetParent(shampoo.Parent);
        ParkRays();
        LevelComplete();
    }
}

namespace Salon.Game;

// The comb: rubbed over the head, it smooths the tousled strands away. A style or a curl put in
// before the comb smooths them as well, as far as it has come, and once it is in the combing is done.
public partial class level3
{
    /// <summary>The tufts are smoothed and the comb put away, by the comb or by new hair.</summary>
    internal bool combingDone;

    public Routine combBlink() => OfferStep(Step(HairStyleSteps.Comb));

    public void combRubbing() => RubStep(Step(HairStyleSteps.Comb));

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
        LockHeadTool(comb);
        ReturnHome(comb, ToolHomeSeconds);
        foreach (var piece in hairComb) SetAlpha(piece, 0);
        hairParticle.Stop();
        CombedOut();
        LevelComplete();
    }

    /// <summary>The combing is over for good; the rays rest out of view under the place kept for them.</summary>
    internal void CombedOut()
    {
        combingDone = true;
        rays.SetParent(shampoo.Parent);
        ParkRays();
    }
}

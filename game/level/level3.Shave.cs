namespace Salon.Game;

// The shave: the shaver takes the beard and moustaches, and after the lather, rinse and towel the
// razor clears the shaving cream and the stubble with it.
public partial class level3
{
    /// <summary>The shaver's tip is its child 1; child 0 holds the flying beard bits.</summary>
    private const int ShaverTip = 1;

    // ---- shaver ----

    public Routine shaverBlink()
    {
        yield return Wait.For(1.0f);
        OfferForSpots(shaver, shaver.Parent!.Parent!, maskShaver, mask: false);
    }

    public void shaveHair(SceneObject collision)
    {
        PlayUnlessPlaying(shaverSound);
        ChildParticles(shaver, 0).Play();
        if (!CountSpot(collision, maskShaver, mask: true)) return;

        LockSpotTool(shaver, ShaverTip);
        SetSpots(maskShaver, active: false, mask: false, collider: false);
        // Beard and moustaches go as wholes, also where no spot reached.
        beard.SetActive(false);
        moustaches.SetActive(false);
        ReturnHome(shaver, ToolHomeSeconds);
        ChildParticles(shaver, 0).Stop();
        ResetMeter();
        Celebrate(shaverSound);
        MaskCounter = 0;
        StartRoutine(brushMBlink());
    }

    // ---- razor ----

    public Routine razorBlink()
    {
        yield return Wait.For(0.5f);
        // The shaving cream shows on every spot again, ready to be cleared.
        OfferForSpots(razor, razor.Parent!.Parent!, maskFoam, mask: true);
    }

    public void razorApply(SceneObject collision)
    {
        PlayUnlessPlaying(razorSound);
        // A puff of cream where the blade passes.
        BubblesAt(collision);
        if (!CountSpot(collision, maskFoam, mask: false)) return;

        LockSpotTool(razor);
        SetSpots(maskFoam, active: false, mask: false, collider: false);
        beardSmall.SetActive(false);
        ReturnHome(razor, ToolHomeSeconds);
        ChildParticles(brushM, 1).Stop();
        ResetMeter();
        Celebrate(razorSound, stopBubbles: true);
        LevelComplete();
    }
}

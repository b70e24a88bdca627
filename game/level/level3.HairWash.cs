namespace Salon.Game;

// Hair wash: shampoo, sponge, shower, towel and dryer.
public partial class level3
{
    private const float RubbingRate = 0.009f;
    private const float ToolHomeSeconds = 0.4f;
    private const float Opaque = 255f;

    // ---- shampoo ----

    public Routine shampooBlink()
    {
        yield return Wait.For(0.8f);
        Offer(shampoo);
        // The shampoo has a tray of its own, so the rays glow behind it rather than at the towel's.
        RaysTo(shampoo.Parent!);
    }

    public void shampooApply()
    {
        PlayUnlessPlaying(dropSound);
        ChildParticles(shampoo, 0).Play();
        AdvanceRubbing(RubbingRate);
        SetChildrenAlpha(shampooDrops, statusSlider.Value);
        if (!RubbingDone) return;

        LockHeadTool(shampoo);
        SetChildrenAlpha(shampooDrops, Opaque);
        ReturnHome(shampoo, ToolHomeSeconds);
        ChildParticles(shampoo, 0).Stop();
        ResetMeter();
        Celebrate(dropSound);
        StartRoutine(spongeBlink());
    }

    // ---- sponge ----

    public Routine spongeBlink()
    {
        yield return Wait.For(0.1f);
        foam.GetChild(0).SetActive(true);
        SetSpots(foam.GetChild(1), active: true, mask: false, collider: true);
        Offer(sponge);
        // Behind the sponge itself, not the shampoo that was just used.
        RaysTo(sponge.Parent!);
        MaskCounter = 0;
    }

    public void spongeRub(SceneObject collision)
    {
        MaskCounter++;
        PlayUnlessPlaying(rubSound);
        BubblesAt(collision);
        MarkSpot(collision, mask: true);
        int n = AdvanceSpots(foam.GetChild(1));
        SetChildrenAlpha(shampooDrops, 1f - statusSlider.Value);
        if (MaskCounter < n) return;

        LockSpotTool(sponge);
        SetSpots(foam.GetChild(1), active: true, mask: true, collider: false);
        SetChildrenAlpha(dust, 0);
        SetChildrenAlpha(shampooDrops, 0);
        ReturnHome(sponge, ToolHomeSeconds);
        ResetMeter();
        Celebrate(rubSound, stopBubbles: true);
        StartRoutine(showerBlink2());
    }

    // ---- shower ----

    public Routine showerBlink2()
    {
        yield return Wait.For(0.5f);
        if (isMaskTurn && Engine.SceneName == "level2")
        {
            SlideGroup(0, 1.3f);
            yield return Wait.For(0.5f);
        }
        yield return Wait.For(0.5f);
        Offer(shower2);
        SetSpots(foam.GetChild(1), active: true, mask: true, collider: true);
        RaysTo(shower2.Parent!);
        MaskCounter = 0;
    }

    public void showerApply2(SceneObject collision)
    {
        // The water rinses its own foam: a spot of another layer under it (the barber's shaving cream) stays.
        if (collision.Parent != foam.GetChild(1)) return;
        MaskCounter++;
        PlayUnlessPlaying(showerSound);
        ChildParticles(shower2, 1).Play();
        BubblesAt(collision);
        MarkSpot(collision, mask: false);
        int n = AdvanceSpots(foam.GetChild(1));
        SetAlpha(waterDrops, statusSlider.Value);
        // The last spot is left for the shower to catch on its way out.
        if (MaskCounter < n - 1) return;

        LockSpotTool(shower2);
        SetSpots(foam.GetChild(1), active: false, mask: false, collider: false);
        SetAlpha(waterDrops, Opaque);
        ReturnHome(shower2, ToolHomeSeconds);
        foam.GetChild(0).SetActive(false);
        ChildParticles(shower2, 1).Stop();
        ResetMeter();
        Celebrate(showerSound, stopBubbles: true);

        if (isMaskTurn)
        {
            StartRoutine(Engine.SceneName == "level2" ? dryerBlink() : towelBlink());
            return;
        }
        if (Engine.SceneName == "level2") SlideToStop("towel", 1.3f);
        StartRoutine(towelBlink());
    }

    // ---- towel ----

    public Routine towelBlink()
    {
        yield return Wait.For(0.8f);
        Offer(towel);
        RaysTo(towel.Parent!);
    }

    public void towelRub()
    {
        PlayUnlessPlaying(towelSound);
        AdvanceRubbing(RubbingRate);
        SetAlpha(waterDrops, 1f - statusSlider.Value);
        if (!RubbingDone) return;

        LockHeadTool(towel);
        SetAlpha(waterDrops, 0);
        ShowTowelInUse(towel, false);
        ReturnHome(towel, ToolHomeSeconds);
        ResetMeter();
        Celebrate(towelSound);

        if (isMaskTurn && Engine.SceneName == "level1")
        {
            StartRoutine(removerBlink());
            return;
        }
        // After the shave, lather, rinse and towel, the barber's chair ends with the razor; another
        // brush pass here would offer brush, shower and towel for ever.
        if (isMaskTurn && Engine.SceneName != "level2")
        {
            StartRoutine(razorBlink());
            return;
        }
        if (Engine.SceneName == "level1") brushM = brushM2;
        StartRoutine(brushMBlink());
    }

    /// <summary>The towel shows its folded sprite on the shelf and its open one (child 0) in the hand.</summary>
    internal static void ShowTowelInUse(SceneObject towel, bool inUse)
    {
        towel.Get<SpriteRenderer>()!.Enabled = !inUse;
        towel.GetChild(0).Get<SpriteRenderer>()!.Enabled = inUse;
    }

    // ---- dryer ----

    public Routine dryerBlink()
    {
        yield return Wait.For(0.5f);
        SlideToStop("dryer", 0.5f);
        yield return Wait.For(0.5f);
        Offer(dryer);
        RaysTo(dryer.Parent!);
    }

    public void dryerRub()
    {
        PlayUnlessPlaying(dryerSound);
        AdvanceRubbing(RubbingRate);
        ChildParticles(dryer, 0).Play();
        SetAlpha(waterDrops, 1f - statusSlider.Value);
        if (!RubbingDone) return;

        LockHeadTool(dryer);
        ReturnHome(dryer, ToolHomeSeconds);
        ResetMeter();
        SetAlpha(waterDrops, 0);
        Celebrate(dryerSound);
        ChildParticles(dryer, 0).Stop();
        LevelComplete();
    }
}

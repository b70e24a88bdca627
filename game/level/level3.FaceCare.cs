namespace Salon.Game;

// Face care: the face brush in two passes, the blackhead remover, the tweezers and the cucumber slices.
public partial class level3
{
    // ---- face brush, first pass ----

    public Routine brushMBlink1()
    {
        yield return Wait.For(0.1f);
        foam.SetActive(true);
        foam.GetChild(0).SetActive(true);
        SetSpots(foam.GetChild(1), active: true, mask: false, collider: true);
        Offer(brushM);
        RaysTo(brushM.Parent!.Parent!);
        MaskCounter = 0;
    }

    public void foamApply1(SceneObject collision)
    {
        if (!Lather(collision, foam.GetChild(1))) return;
        FinishBrushPass(foam.GetChild(1));
        MaskCounter = 0;
        StartRoutine(showerBlink2());
    }

    // ---- face brush, second pass ----

    public Routine brushMBlink()
    {
        isMaskTurn = true;
        if (Engine.SceneName == "level1")
        {
            SlideToStop("mask", 1.3f);
            yield return Wait.For(1.3f);
        }
        yield return Wait.For(0.8f);
        foam2.SetActive(true);
        SetSpots(maskFoam, active: true, mask: false, collider: true);
        Offer(brushM);
        RaysTo(brushM.Parent!.Parent!);
        MaskCounter = 0;
    }

    public void foamApply(SceneObject collision)
    {
        if (!Lather(collision, maskFoam)) return;
        FinishBrushPass(maskFoam);
        // The rinse that follows works on the second foam.
        foam = foam2;
        MaskCounter = 0;
        StartRoutine(showerBlink2());
    }

    /// <summary>One spot lathered by the face brush; true when that was the last spot of the pass.</summary>
    private bool Lather(SceneObject spot, SceneObject maskSet)
    {
        MaskCounter++;
        PlayUnlessPlaying(brushSound);
        ChildParticles(brushM, 1).Play();
        BubblesAt(spot);
        MarkSpot(spot, mask: true);
        int n = AdvanceSpots(maskSet);
        return MaskCounter >= n;
    }

    private void FinishBrushPass(SceneObject maskSet)
    {
        // The pickup already stopped the pulse, so it is left alone here.
        LockSpotTool(brushM);
        // The whole face shows its foam, and every spot is ready to be counted by the rinse.
        SetSpots(maskSet, active: true, mask: true, collider: true);
        brushM.EulerAngles = Vector3.Zero;
        ReturnHome(brushM, ToolHomeSeconds);
        ChildParticles(brushM, 1).Stop();
        ResetMeter();
        Celebrate(brushSound, stopBubbles: true);
    }

    // ---- blackhead remover ----

    public Routine removerBlink()
    {
        yield return Wait.For(0.5f);
        SlideToStop("remover", 1.0f);
        yield return Wait.For(1.1f);
        Offer(remover);
        RaysTo(remover.Parent!);
    }

    public void removerRub()
    {
        PlayUnlessPlaying(rubSound);
        AdvanceRubbing(RubbingRate);
        SetAlpha(blackHeads, 1f - statusSlider.Value);
        if (!RubbingDone) return;

        SetBox(blackHeads, false);
        SetBox(remover, false);
        remover.Get<ScaleHelper2>()!.Enabled = false;
        remover.Get<level3DragTool>()!.isStop = true;
        SetChildBox(remover, 0, false);
        SetAlpha(blackHeads, 0);
        ReturnHome(remover, 0.2f);
        ResetMeter();
        Celebrate(rubSound);

        removerCount++;
        if (removerCount == 2)
        {
            StartRoutine(cocumberBlink());
            return;
        }
        blackHeads = blackHeads2;
        StartRoutine(removerBlink());
    }

    // ---- tweezers ----

    public Routine twizzerMBlink()
    {
        yield return Wait.For(0.5f);
        SlideGroup(0, 0.5f);
        yield return Wait.For(0.5f);
        // No chain of steps reaches the tweezers, so a scene may keep them and the stray hairs out of
        // sight until this step brings them in.
        var holder = twizzer.Parent!.Parent!;
        holder.SetActive(true);
        eyeBrow.SetActive(true);
        maskTwizzer.SetActive(true);
        SetSpots(maskTwizzer, active: true, mask: false, collider: true);
        Offer(twizzer);
        RaysTo(holder);
        MaskCounter = 0;
    }

    public void twizzerApply(SceneObject collision)
    {
        // Plucking is silent; only the sparkle shows it.
        MaskCounter++;
        ChildParticles(twizzer, 1).Play();
        MarkSpot(collision, mask: true);
        int n = AdvanceSpots(maskTwizzer);
        if (MaskCounter < n) return;

        LockSpotTool(twizzer);
        SetSpots(maskTwizzer, active: true, mask: true, collider: false);
        twizzer.EulerAngles = Vector3.Zero;
        for (int i = 0; i < eyeBrow.ChildCount; i++) eyeBrow.GetChild(i).SetActive(false);
        ReturnHome(twizzer, ToolHomeSeconds);
        ChildParticles(twizzer, 1).Stop();
        ResetMeter();
        Celebrate(rubSound);
        StartRoutine(removerBlink());
    }

    // ---- cucumber slices ----

    private const int SliceCount = 2;

    public Routine cocumberBlink()
    {
        yield return Wait.For(0.5f);
        var slice = cocumberP[cocumberCount];
        Offer(slice);
        RaysTo(slice.Parent!);
    }

    public Routine cocumberPlace()
    {
        int i = cocumberCount;
        eyeBlink.SetActive(true);
        SetBox(cocumberD[i], false);
        cocumberD[i].Get<SpriteRenderer>()!.Enabled = true;
        var slice = cocumberP[i];
        SetBox(slice, false);
        slice.Get<level3DragTool>()!.isStop = true;
        slice.SetActive(false);
        // With the last slice laid nothing is on offer while the slices rest on the eyes.
        if (i == SliceCount - 1) ParkRays();
        yield return Wait.For(0.5f);

        Reward();
        completion.Play();
        cocumberCount++;
        if (cocumberCount != SliceCount)
        {
            StartRoutine(cocumberBlink());
            yield break;
        }

        // Both slices lie on the eyes for a while, then slide down and away.
        yield return Wait.For(3.5f);
        SlideSlicesBy(new Vector3(0, -2, 0));
        yield return Wait.For(0.5f);
        SlideSlicesBy(new Vector3(10, 0, 0));
        yield return Wait.For(0.5f);
        eyeBlink.SetActive(false);
        LevelComplete();
    }

    private void SlideSlicesBy(Vector3 offset)
    {
        for (int i = 0; i < SliceCount; i++)
        {
            var place = cocumberD[i];
            Engine.Tweens.Run(place, TweenRequest.MoveTo(place.Position + offset) with { Time = 0.5f, Ease = Ease.easeInCubic });
        }
    }

    public void cocumberPlaceFun() => StartRoutine(cocumberPlace());
}

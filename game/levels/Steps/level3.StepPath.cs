namespace Salon.Game;

// The one path every planned step takes: offered (the row slides, the tool pulses, the rays glow),
// its work counted on the meter, and finished (the tool locked and sent home, the reward, what follows).
public partial class level3
{
    /// <summary>The steps of the loaded level.</summary>
    internal StepPlan plan = StepPlan.None;

    internal StepRow Step(string name) => plan.Row(name);

    /// <summary>Offers a step: its own first touch, the pauses and the row's slide of its timeline, then the tool and the rays.</summary>
    internal Routine OfferStep(StepRow row)
    {
        row.Begin?.Invoke(this);
        if (row.Before > 0) yield return Wait.For(row.Before);
        if ((isMaskTurn ? row.SecondPassSlide ?? row.Slide : row.Slide) is { } slide)
        {
            SlideToStop(slide.Stop, slide.Seconds);
            if (slide.Settle > 0) yield return Wait.For(slide.Settle);
        }
        if (row.After > 0) yield return Wait.For(row.After);

        var tool = row.Tool(this);
        row.Prepare?.Invoke(this);
        if (row.Meter == MeterKind.Spots) SetSpots(row.Spots!(this), active: true, mask: row.ShownAtOffer, collider: true);
        Offer(tool);
        RaysTo(row.InSlot ? tool.Parent!.Parent! : tool.Parent!);
        if (row.Meter == MeterKind.Spots) MaskCounter = 0;
    }

    /// <summary>The step's contact: a spot touched, or one physics step of rubbing.</summary>
    internal void WorkStep(string name, SceneObject other)
    {
        var row = Step(name);
        if (row.Meter == MeterKind.Spots) SpotStep(row, other);
        else RubStep(row);
    }

    /// <summary>One physics step of the tool rubbing over its target.</summary>
    internal void RubStep(StepRow row)
    {
        var tool = row.Tool(this);
        if (!row.Silent) PlayUnlessPlaying(row.Sound(this));
        if (row.Particles is { } p) ChildParticles(tool, p).Play();
        AdvanceRubbing(row.Rate);
        FadeWithMeter(row);
        if (RubbingDone) FinishStep(row);
    }

    /// <summary>A work spot touched by the tool's tip: it counts once and moves the meter.</summary>
    internal void SpotStep(StepRow row, SceneObject spot)
    {
        var spots = row.Spots!(this);
        if (row.OwnSpotsOnly && spot.Parent != spots) return;
        var tool = row.Tool(this);
        MaskCounter++;
        if (!row.Silent) PlayUnlessPlaying(row.Sound(this));
        if (row.Particles is { } p) ChildParticles(tool, p).Play();
        if (row.Bubbles) BubblesAt(spot);
        MarkSpot(spot, row.MarkShows);
        int n = AdvanceSpots(spots);
        FadeWithMeter(row);
        if (MaskCounter >= n - row.Spared) FinishStep(row);
    }

    /// <summary>The step is done: the tool locked and sent home, its picture faded all the way, the reward, and what follows.</summary>
    private void FinishStep(StepRow row)
    {
        var tool = row.Tool(this);
        if (row.Meter == MeterKind.Spots)
        {
            LockSpotTool(tool, row.Tip ?? 0);
            var done = row.SpotsWhenDone;
            SetSpots(row.Spots!(this), done.Active, done.Mask, done.Collider);
        }
        else
        {
            LockRubbedTool(tool, row.Target?.Invoke(this) ?? headCollider);
            if (row.Tip is { } tip) SetChildBox(tool, tip, false);
        }
        if (row.Fade is { } fade) SetFade(fade, fade.In ? Opaque : 0);
        row.Finish?.Invoke(this);
        ReturnHome(tool, row.HomeSeconds);
        if (row.Particles is { } p) ChildParticles(tool, p).Stop();
        ResetMeter();
        Celebrate(row.Sound(this), stopBubbles: row.Bubbles);
        StartNext(row);
    }

    private void StartNext(StepRow row)
    {
        var next = row.Follows != null ? row.Follows(this) : isMaskTurn ? row.SecondPassNext ?? row.Next : row.Next;
        if (next == null)
        {
            LevelComplete();
            return;
        }
        StartStep(next);
    }

    /// <summary>Starts a step's offer under its public name where it has one.</summary>
    private void StartStep(string name)
    {
        var row = Step(name);
        StartRoutine(row.Hint != null ? row.Hint(this) : OfferStep(row));
    }

    private void FadeWithMeter(StepRow row)
    {
        if (row.Fade is { } fade) SetFade(fade, fade.In ? statusSlider.Value : 1f - statusSlider.Value);
    }

    private void SetFade(StepFade fade, float alpha)
    {
        var o = fade.Of(this);
        if (fade.Children) SetChildrenAlpha(o, alpha);
        else SetAlpha(o, alpha);
    }
}

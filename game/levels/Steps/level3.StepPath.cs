namespace Salon.Game;

// The one path every planned step takes: offered (the row slides, the tool pulses, the rays glow),
// its work counted on the meter, and finished (the tool locked and sent home, the reward, what follows).
public partial class level3
{
    /// <summary>The steps of the loaded level.</summary>
    internal StepPlan plan = StepPlan.None;

    internal StepRow Step(string name) => plan.Row(name);

    private readonly Dictionary<string, SceneObject> partsByName = new();

    /// <summary>
    /// An object of the level's scene by name, looked up once: a tool only a planned step uses needs
    /// no field of its own (<c>Tool = static l => l.Part("puff")</c>).
    /// </summary>
    internal SceneObject Part(string name)
    {
        if (!partsByName.TryGetValue(name, out var part))
            partsByName[name] = part = Engine.Find(name) ?? throw new KeyNotFoundException($"the level has no object named \"{name}\"");
        return part;
    }

    /// <summary>Offers a step: its own first touch, the pauses and the row's slide of its timeline, then the tool and the rays.</summary>
    internal Routine OfferStep(StepRow row)
    {
        if (!row.Free) EndFreePlay();
        row.Begin?.Invoke(this);
        if (row.Before > 0) yield return Wait.For(row.Before);
        if ((isMaskTurn ? row.SecondPassSlide ?? row.Slide : row.Slide) is { } slide)
        {
            SlideToStop(slide.Stop, slide.Seconds);
            if (slide.Settle > 0) yield return Wait.For(slide.Settle);
        }
        if (row.After > 0) yield return Wait.For(row.After);
        if (row.Wanted is { } wanted && !wanted(this)) yield break;

        var tool = row.Tool(this);
        row.Prepare?.Invoke(this);
        if (row.Meter == MeterKind.Spots) SetSpots(row.Spots!(this), active: true, mask: row.ShownAtOffer, collider: true);
        Offer(tool);
        RememberForFreePlay(row, tool);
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
        if (row.KeptMeter is { } kept) MeterFor(kept);
        var tool = row.Tool(this);
        SoundAtWork(row, tool);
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
        if (row.KeptMeter is { } kept) MeterFor(kept);
        var tool = row.Tool(this);
        MaskCounter++;
        SoundAtWork(row, tool);
        if (row.Particles is { } p) ChildParticles(tool, p).Play();
        if (row.Bubbles) BubblesAt(spot);
        MarkSpot(spot, row.MarkShows);
        int n = row.FillsMeter ? AdvanceFill(spots) : AdvanceSpots(spots);
        FadeWithMeter(row);
        row.Counted?.Invoke(this);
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
        Engine.Tweens.Run(tool, Slide(row.Home?.Invoke(this) ?? Vector3.Zero, row.HomeSeconds) with { Ease = row.HomeEase });
        if (row.Particles is { } p) ChildParticles(tool, p).Stop();
        ResetMeter();
        if (row.Quiet)
        {
            CelebrateQuietly();
            row.Sound(this).Stop();
        }
        else Celebrate(row.Sound(this), stopBubbles: row.Bubbles);
        if (row.Clip) ToolParts.StopClip(tool);
        StartNext(row);
    }

    /// <summary>The working sound starts unless it plays already, and the tool's clip with it.</summary>
    private void SoundAtWork(StepRow row, SceneObject tool)
    {
        if (row.Silent) return;
        var sound = row.Sound(this);
        if (sound.IsPlaying) return;
        sound.Play();
        if (row.Clip) tool.Get<Animation>()!.Play();
    }

    private void StartNext(StepRow row)
    {
        if (row.Free) return;
        var next = row.Follows != null ? row.Follows(this) : isMaskTurn ? row.SecondPassNext ?? row.Next : row.Next;
        if (next == null)
        {
            LevelComplete();
            return;
        }
        StartStep(next);
    }

    /// <summary>Starts a step's offer under its public name where it has one.</summary>
    internal void StartStep(string name)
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
        if (fade.Each is { } each)
        {
            foreach (var picture in each(this)) SetAlpha(picture, alpha);
            return;
        }
        var o = fade.Of!(this);
        if (fade.Children) SetChildrenAlpha(o, alpha);
        else SetAlpha(o, alpha);
    }
}

namespace Salon.Game;

// The pieces every salon step is built from: offering a tool, the meters, fading sprites and the
// tidy-up and reward that end a step.
public partial class level3
{
    private const float RubbingRate = StepRow.RubbingRate;
    private const float ToolHomeSeconds = 0.4f;
    private const float Opaque = 255f;

    // The slides and returns of every step share one curve.
    private static TweenRequest Slide(Vector3 to, float seconds) =>
        TweenRequest.MoveTo(to) with { Time = seconds, Ease = Ease.easeInCubic, IsLocal = true };

    private void SlideGroup(float x, float seconds) => Engine.Tweens.Run(group1, Slide(new Vector3(x, 0, 0), seconds));

    /// <summary>Slides the row of trays to one of the stops its shelf named.</summary>
    private void SlideToStop(string stop, float seconds) => SlideGroup(group1.Get<ShelfStops>()![stop], seconds);

    private void ReturnHome(SceneObject tool, float seconds) => Engine.Tweens.Run(tool, Slide(Vector3.Zero, seconds));

    /// <summary>Makes a tool pickable and pulsing.</summary>
    private static void Offer(SceneObject tool)
    {
        tool.Get<BoxCollider>()!.Enabled = true;
        tool.Get<ScaleHelper2>()!.Enabled = true;
        tool.Get<level3DragTool>()!.isStop = false;
    }

    private void RaysTo(SceneObject holder)
    {
        rays.SetParent(holder);
        rays.LocalPosition = Vector3.Zero;
    }

    private static void SetBox(SceneObject o, bool on) => ToolParts.SetBox(o, on);

    private static void SetChildBox(SceneObject tool, int child, bool on) => ToolParts.SetChildBox(tool, child, on);

    private static ParticleSystem ChildParticles(SceneObject tool, int child) => ToolParts.ChildParticles(tool, child);

    private static void PlayUnlessPlaying(AudioSource sound)
    {
        if (!sound.IsPlaying) sound.Play();
    }

    // ---- sprites ----

    /// <summary>Rewrites only the alpha of a sprite's colour, through the scratch colour.</summary>
    internal void SetAlpha(SceneObject o, float alpha)
    {
        var r = o.Get<SpriteRenderer>()!;
        cl = r.Colour;
        cl.a = alpha;
        r.Colour = cl;
    }

    internal void SetChildrenAlpha(SceneObject parent, float alpha)
    {
        for (int i = 0; i < parent.ChildCount; i++) SetAlpha(parent.GetChild(i), alpha);
    }

    // ---- work spots ----

    /// <summary>Sets every work spot of a mask set at once.</summary>
    private static void SetSpots(SceneObject maskSet, bool active, bool mask, bool collider)
    {
        for (int i = 0; i < maskSet.ChildCount; i++)
        {
            var spot = maskSet.GetChild(i);
            spot.SetActive(active);
            spot.Get<SpriteMask>()!.Enabled = mask;
            spot.Get<CircleCollider>()!.Enabled = collider;
        }
    }

    /// <summary>A touched spot shows (or hides) what its mask covers and never counts again.</summary>
    private static void MarkSpot(SceneObject spot, bool mask)
    {
        spot.Get<SpriteMask>()!.Enabled = mask;
        spot.Get<CircleCollider>()!.Enabled = false;
    }

    private void BubblesAt(SceneObject spot)
    {
        bubbles.Play();
        bubbles.SceneObject.Position = spot.Position;
    }

    // ---- meters ----

    /// <summary>One physics step of rubbing: the meter covers the share k of what is left, in single precision.</summary>
    public static float RubbingStep(float fill, float k) => fill + (1f - fill) * k;

    private void AdvanceRubbing(float k)
    {
        statusSlider.SceneObject.SetActive(true);
        fillValue = RubbingStep(fillValue, k);
        statusSlider.Value = fillValue;
    }

    private bool RubbingDone => fillValue >= 0.9f;

    /// <summary>One work spot of a brush step counted: the meter's value moves by one share of the set; returns the set's size.</summary>
    private int AdvanceFill(SceneObject maskSet)
    {
        int n = maskSet.ChildCount;
        statusSlider.SceneObject.SetActive(true);
        fillValue += 1f / n;
        statusSlider.Value = fillValue;
        return n;
    }

    /// <summary>One work spot counted: the slider moves by one share of the set; returns the set's size.</summary>
    private int AdvanceSpots(SceneObject maskSet)
    {
        int n = maskSet.ChildCount;
        statusSlider.SceneObject.SetActive(true);
        statusSlider.Value += 1f / n;
        return n;
    }

    private void ResetMeter()
    {
        statusSlider.Value = 0;
        fillValue = 0;
        statusSlider.SceneObject.SetActive(false);
    }

    // ---- ending a step ----

    /// <summary>A tool rubbed over the head: the head and the tool stop taking contacts and the tool is locked.</summary>
    private void LockHeadTool(SceneObject tool) => LockRubbedTool(tool, headCollider);

    /// <summary>A tool rubbed over a named target: the target and the tool stop taking contacts and the tool is locked.</summary>
    private static void LockRubbedTool(SceneObject tool, SceneObject target)
    {
        SetBox(target, false);
        SetBox(tool, false);
        tool.Get<ScaleHelper2>()!.Enabled = false;
        tool.Get<level3DragTool>()!.isStop = true;
    }

    /// <summary>A tool that works spot by spot: its tip (child 0 unless said) goes dead, it is locked and can no longer be picked up.</summary>
    private static void LockSpotTool(SceneObject tool, int tip = 0)
    {
        SetChildBox(tool, tip, false);
        tool.Get<level3DragTool>()!.isStop = true;
        SetBox(tool, false);
    }

    private void Reward()
    {
        explosion[Engine.Random.Range(0, explosion.Length)].Play();
        SoundsManagerr.Instance!.speakingSound();
        // Her reaction speaks for the face this time.
        CustomerFace.Instance?.Show(Mood.Delight, CustomerFace.MomentSeconds, chirp: false);
    }

    /// <summary>The hair steps' reward: a burst and the completion sound, without the voice.</summary>
    private void CelebrateQuietly()
    {
        choseSomething = true;
        explosion[Engine.Random.Range(0, explosion.Length)].Play();
        completion.Play();
    }

    /// <summary>Reward, completion sound, and the step's working sound goes quiet.</summary>
    private void Celebrate(AudioSource workingSound, bool stopBubbles = false)
    {
        Reward();
        if (stopBubbles) bubbles.Stop();
        completion.Play();
        workingSound.Stop();
    }

    /// <summary>Rays out of view under their holder: nothing is on offer any more.</summary>
    private void ParkRays() => rays.LocalPosition = RaysParked;

    private static readonly Vector3 RaysParked = new(0, -100, 0);

    /// <summary>The level is done: Next pulses.</summary>
    private void NextReady() => NextBtn.Get<ScaleHelper2>()!.Enabled = true;

    /// <summary>After the last step's cheer she looks at herself in the mirror, proud.</summary>
    private const float ProudAfterSeconds = 1.2f;
    private const float ProudSeconds = 2.5f;

    private void LevelComplete()
    {
        ParkRays();
        NextReady();
        if (!momentOnNext) PlayEndMoment();
        StartFreePlay();
    }
}

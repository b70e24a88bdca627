namespace Salon.Game;

// Free play: once a level's last step is done and its end moment has played, every tool its steps
// offered is usable again, in any order and as often as the child likes. Each does the work its row
// describes on the things it worked on (foam on, foam rinsed, drops dried, a slice on the eye and
// off again); the meter stays hidden, and a tool with nothing left to do wiggles while she giggles.
public partial class level3
{
    /// <summary>How long the end moment plays before the tools open for free play.</summary>
    public const float FreePlayAfterSeconds = 2f;

    /// <summary>The dimmed rays behind every tool in free play: each may be used, none is the one.</summary>
    public const float FreeRaysAlpha = 0.35f;

    /// <summary>Within this much of its end a picture's fade completes, as a rubbing meter does at 0.9.</summary>
    private const float FadeSnap = 0.1f;

    /// <summary>Set once the level is in free play.</summary>
    public bool freePlay;

    /// <summary>The arrows that slide a long row of trays in free play, where the level has one.</summary>
    public FreePlayShelf? freeShelf;

    private bool freePlayComing;
    private int freePlayOpenings;
    private readonly List<FreeWork> freeWorks = [];
    private readonly List<SceneObject> freeRays = [];

    /// <summary>What free play lets the tools do, in the order the steps were offered.</summary>
    internal IReadOnlyList<FreeWork> FreeWorks => freeWorks;

    /// <summary>The tools of free play, each once, in the order their steps were offered.</summary>
    internal IEnumerable<SceneObject> FreeTools => freeWorks.Select(w => w.Tool).Distinct();

    /// <summary>Notes what an offered step works on, so free play can do it again; choices that stay open anyway are left to themselves.</summary>
    private void RememberForFreePlay(StepRow row, SceneObject tool)
    {
        if (row.Free) return;
        SceneObject? place = null;
        if (row.Meter == MeterKind.Placing && Array.IndexOf(cocumberP, tool) is var i and >= 0 && i < cocumberD.Length) place = cocumberD[i];
        var work = new FreeWork(row, tool,
            row.Meter == MeterKind.Spots ? row.Spots!(this) : null,
            row.Meter == MeterKind.Rubbing ? row.Target?.Invoke(this) ?? headCollider : null,
            FadedPictures(row), place, place?.LocalPosition ?? Vector3.Zero);
        if (!freeWorks.Exists(work.Same)) freeWorks.Add(work);
    }

    private SceneObject[] FadedPictures(StepRow row)
    {
        if (row.Fade is not { } fade) return [];
        if (fade.Each is { } each) return [.. each(this)];
        var o = fade.Of!(this);
        return fade.Children ? [.. o.Children] : [o];
    }

    /// <summary>The last step is done: free play opens once the end moment has had its time.</summary>
    private void StartFreePlay()
    {
        if (freePlayComing || freeWorks.Count == 0) return;
        freePlayComing = true;
        StartRoutine(OpenFreePlay());
    }

    private Routine OpenFreePlay()
    {
        int opening = ++freePlayOpenings;
        yield return Wait.For(FreePlayAfterSeconds);
        // A guided step offered meanwhile keeps the tools under the steps.
        if (!freePlayComing || opening != freePlayOpenings || freePlay) yield break;
        freePlay = true;
        foreach (var work in freeWorks) OpenWork(work);
        foreach (var holder in freeWorks.Select(w => w.Holder).Distinct()) freeRays.Add(DimRaysAt(holder));
        FreePlayShelf.Open(this);
    }

    /// <summary>
    /// A guided step is offered again (the barber's chair after the tonic): the tools go back under the
    /// steps, locked until offered, and free play opens again once the level is done once more.
    /// </summary>
    private void EndFreePlay()
    {
        freePlayComing = false;
        if (!freePlay) return;
        freePlay = false;
        foreach (var tool in FreeTools)
        {
            tool.Get<level3DragTool>()!.freePlay = false;
            tool.Get<BoxCollider>()!.Enabled = false;
        }
        foreach (var dim in freeRays) Engine.Destroy(dim);
        freeRays.Clear();
        freeShelf?.SceneObject.SetActive(false);
    }

    // The tool is pickable again without pulsing, and what it works on takes contacts again.
    private void OpenWork(FreeWork work)
    {
        var tool = work.Tool;
        if (!tool.OwnActive)
        {
            // A slice laid on her eye was put away; a fresh one waits on its tray.
            tool.LocalPosition = Vector3.Zero;
            tool.LocalEulerAngles = tool.Get<level3DragTool>()!.restAngles;
            tool.SetActive(true);
        }
        tool.Get<BoxCollider>()!.Enabled = true;
        tool.Get<ScaleHelper2>()!.Enabled = false;
        tool.Get<level3DragTool>()!.freePlay = true;
        if (work.Spots is { } spots) OpenLayer(spots);
        if (work.Place is { } place)
        {
            Engine.Tweens.StopAll(place);
            place.LocalPosition = work.PlaceHome;
            place.Get<SpriteRenderer>()!.Enabled = false;
            SetBox(place, true);
            eyeBlink.SetActive(false);
        }
    }

    /// <summary>A layer of spots and the pictures they show: all live, each spot as it was left, every spot taking contacts.</summary>
    private static void OpenLayer(SceneObject spots)
    {
        if (spots.Parent is { } layer)
        {
            layer.SetActive(true);
            foreach (var part in layer.Children) part.SetActive(true);
        }
        spots.SetActive(true);
        foreach (var spot in spots.Children)
        {
            spot.SetActive(true);
            spot.Get<CircleCollider>()!.Enabled = true;
        }
    }

    private SceneObject DimRaysAt(SceneObject holder)
    {
        var dim = Engine.CreateObject("freeRays", holder);
        dim.LocalPosition = Vector3.Zero;
        dim.LocalScale = rays.LocalScale;
        var look = rays.Get<SpriteRenderer>()!;
        var r = dim.Add<SpriteRenderer>();
        r.Sprite = look.Sprite;
        r.SortingOrder = look.SortingOrder;
        r.Colour = look.Colour with { a = FreeRaysAlpha };
        dim.Add<Rotate>().speed = rays.Get<Rotate>()?.speed ?? 0f;
        // Rays are never in a photo.
        if (Engine.FindComponent<PhotoCamera>() is { } camera) camera.leaveOut = [.. camera.leaveOut, dim];
        return dim;
    }

    /// <summary>The free tool a part belongs to: the tool itself or its working tip.</summary>
    private SceneObject? FreeToolOf(SceneObject part)
    {
        foreach (var work in freeWorks)
            if (work.Tool == part || work.Tool == part.Parent) return work.Tool;
        return null;
    }

    /// <summary>In free play a free tool's contacts do its free work, and nothing of the guided steps; false outside free play.</summary>
    internal bool WorksFreely(SceneObject part, SceneObject other, bool everyStep)
    {
        if (!freePlay || FreeToolOf(part) is not { } tool) return false;
        foreach (var work in freeWorks)
            if (work.Tool == tool && Touches(work, part, other, everyStep)) DoFreeWork(work, other);
        return true;
    }

    private static bool Touches(FreeWork work, SceneObject part, SceneObject other, bool everyStep)
    {
        var row = work.Row;
        if (work.Place is { } place) return !everyStep && other == place;
        if (row.Contact is not { } contact || contact.Part != part.Name) return false;
        return row.Meter == MeterKind.Spots ? !everyStep && other.Parent == work.Spots : everyStep && other == work.Target;
    }

    private void DoFreeWork(FreeWork work, SceneObject other)
    {
        var row = work.Row;
        handIndi.SetActive(false);
        CustomerFace.Instance?.Working();
        if (work.Place is { } place)
        {
            LaySlice(place);
            return;
        }
        bool hadWork = HasWork(work);
        SoundAtWork(row, work.Tool);
        if (row.Particles is { } p) ChildParticles(work.Tool, p).Play();
        if (row.Meter == MeterKind.Spots)
        {
            if (row.Bubbles) BubblesAt(other);
            other.Get<SpriteMask>()!.Enabled = row.MarkShows;
            FadeBy(work, 1f / Math.Max(1, work.Spots!.ChildCount));
        }
        else FadeToward(work, row.Rate);
        if (hadWork && !HasWork(work)) FreeReward(row);
    }

    /// <summary>A slice carried to a bare eye lies on it, and carried to an eye wearing one takes it off; her eyes close while one lies on.</summary>
    private void LaySlice(SceneObject place)
    {
        var slice = place.Get<SpriteRenderer>()!;
        slice.Enabled = !slice.Enabled;
        eyeBlink.SetActive(Array.Exists(cocumberD, d => d.Get<SpriteRenderer>() is { Enabled: true }));
        completion.Play();
        if (slice.Enabled) CustomerFace.Instance?.Show(Mood.Delight, CustomerFace.MomentSeconds);
    }

    /// <summary>A finished piece of free work: a burst and the chord, and she is delighted; the tool stays in hand.</summary>
    private void FreeReward(StepRow row)
    {
        explosion[Engine.Random.Range(0, explosion.Length)].Play();
        completion.Play();
        row.Sound(this).Stop();
        if (row.Bubbles) bubbles.Stop();
        CustomerFace.Instance?.Show(Mood.Delight, CustomerFace.MomentSeconds, chirp: false);
    }

    /// <summary>Whether the work would change anything now: a spot still to mark, or a picture not yet all the way in or out.</summary>
    internal bool HasWork(FreeWork work) => work.Place != null || SpotsLeft(work) || !FadeDone(work);

    /// <summary>Whether a tool has anything to do in free play.</summary>
    internal bool HasWork(SceneObject tool)
    {
        foreach (var work in freeWorks)
            if (work.Tool == tool && HasWork(work)) return true;
        return false;
    }

    private bool FadeDone(FreeWork work)
    {
        bool fadesIn = work.Row.Fade is { In: true };
        foreach (var picture in work.Fades)
        {
            float a = AlphaOf(picture);
            if (fadesIn ? a < 1f : a > 0f) return false;
        }
        return true;
    }

    private static float AlphaOf(SceneObject picture) => Math.Clamp(picture.Get<SpriteRenderer>()!.Colour.a, 0f, 1f);

    // A rubbing step covers a share of what is left on every physics step, and completes near the end.
    private void FadeToward(FreeWork work, float share)
    {
        float goal = Goal(work);
        foreach (var picture in work.Fades)
        {
            float a = AlphaOf(picture);
            a += (goal - a) * share;
            SetFaded(picture, MathF.Abs(goal - a) <= FadeSnap ? goal : a);
        }
    }

    // A spot counted moves the pictures one spot's share; with no spot left to mark they complete.
    private void FadeBy(FreeWork work, float share)
    {
        float goal = Goal(work);
        bool last = !SpotsLeft(work);
        foreach (var picture in work.Fades)
        {
            float a = AlphaOf(picture);
            SetFaded(picture, last ? goal : a + MathF.Sign(goal - a) * MathF.Min(share, MathF.Abs(goal - a)));
        }
    }

    private void SetFaded(SceneObject picture, float alpha) => SetAlpha(picture, alpha >= 1f ? Opaque : alpha);

    private static float Goal(FreeWork work) => work.Row.Fade is { In: true } ? 1f : 0f;

    /// <summary>Whether a spot of the work still waits for its mark (never, for work without spots).</summary>
    private static bool SpotsLeft(FreeWork work)
    {
        if (work.Spots is not { } spots) return false;
        for (int i = 0; i < spots.ChildCount; i++)
            if (spots.GetChild(i) is { ActiveInHierarchy: true } spot && spot.Get<SpriteMask>()!.Enabled != work.Row.MarkShows) return true;
        return false;
    }

    /// <summary>
    /// Free play's share of the frame: bubbles of a sponge or brush let go stop with it, and every
    /// spot of free work keeps taking contacts (the tonic's growing hair switches them off as it grows).
    /// </summary>
    private void FreePlayFrame()
    {
        if (Engine.Pointer.Pressed == null && bubbles.IsPlaying) bubbles.Stop();
        foreach (var work in freeWorks)
        {
            if (work.Spots is not { } spots) continue;
            for (int i = 0; i < spots.ChildCount; i++)
                if (spots.GetChild(i).Get<CircleCollider>() is { Enabled: false } contact) contact.Enabled = true;
        }
    }

    /// <summary>A free tool picked up with nothing to do answers: it wiggles in hand and she giggles.</summary>
    private void AnswerIdleFreeTool()
    {
        if (answering != null || Engine.Pointer.Pressed is not { } pressed || FreeToolOf(pressed) != pressed || HasWork(pressed)) return;
        answering = pressed;
        CustomerFace.Instance?.Show(Mood.Giggle, CustomerFace.MomentSeconds);
        StartRoutine(Wiggle(pressed, whileResting: false));
    }

    /// <summary>A slice pressed in free play aims at its own eye (the press points the hand and opens the eye it names).</summary>
    internal void BeforeFreePress(SceneObject tool)
    {
        if (!freePlay) return;
        int i = Array.IndexOf(cocumberP, tool);
        if (i >= 0 && i < cocumberD.Length) cocumberCount = i;
    }
}

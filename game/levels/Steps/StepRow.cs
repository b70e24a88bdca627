namespace Salon.Game;

/// <summary>How a step counts its work on the one meter.</summary>
public enum MeterKind
{
    /// <summary>Rubbing over a target: each physics step of contact covers a share of what is left, done at 0.9.</summary>
    Rubbing,
    /// <summary>Work spots: each spot counts once, one share of the set, done when all but the spared spots are counted.</summary>
    Spots,
    /// <summary>Laying the tool on its place: no meter; the step's own routine finishes it.</summary>
    Placing,
}

/// <summary>A slide of the row of trays before a step is offered: to a named stop, then a pause while it settles.</summary>
public readonly record struct ShelfSlide(string Stop, float Seconds, float Settle = 0f);

/// <summary>What a step leaves its work spots as when it is done: shown, showing what their mask covers, still counting.</summary>
public readonly record struct SpotState(bool Active, bool Mask, bool Collider);

/// <summary>
/// The contact that does a step's work: a part of the tool (the tool itself or its tip, by name)
/// touching something named or tagged so. Spots count as the contact begins, rubbing on every physics step of it.
/// </summary>
public readonly record struct StepContact(string Part, string Other, bool OtherByTag = true);

/// <summary>A picture a step fades with its meter: in as the work goes on (the shampoo, the water), or out (the dirt, the drops).</summary>
public readonly record struct StepFade(Func<level3, SceneObject>? Of, bool In, bool Children = false)
{
    /// <summary>Pictures that fade together instead (the tufts the comb smooths).</summary>
    public Func<level3, SceneObject[]>? Each { get; init; }
}

/// <summary>
/// One step of a level, as data: the tool it offers and where the rays glow, the work spots and how
/// the meter counts them, the stop the row slides to, the pauses of its offer, and what follows it.
/// The one path in <c>level3.StepPath.cs</c> offers, counts and finishes every row the same way; the
/// hooks hold only what is this step's own (a foam layer switched on, a beard taken away).
/// </summary>
internal sealed record StepRow(string Name)
{
    public const float RubbingRate = 0.009f;

    /// <summary>The tool offered, read when the step is offered (a level may swap the tool a field names).</summary>
    public required Func<level3, SceneObject> Tool { get; init; }

    /// <summary>The tool rests in a slot on its tray, so the rays glow behind the tray, two levels up, rather than its parent.</summary>
    public bool InSlot { get; init; }

    /// <summary>The routine that offers the step: its public name, so what follows starts it under that name.</summary>
    public Func<level3, Routine>? Hint { get; init; }

    // ---- the meter ----
    public MeterKind Meter { get; init; }

    /// <summary>The step keeps its own progress under this name, whatever other steps do to the one meter (the comb, the shine, the hair layer).</summary>
    public string? KeptMeter { get; init; }

    public StepContact? Contact { get; init; }

    /// <summary>What a press of a tool only this step uses does; tools several steps share keep theirs in <see cref="ToolRows"/>.</summary>
    public ToolRow? Press { get; init; }

    /// <summary>Rubbing: the share of what is left one physics step covers.</summary>
    public float Rate { get; init; } = RubbingRate;

    /// <summary>Rubbing: what the tool rubs over (the head unless said).</summary>
    public Func<level3, SceneObject>? Target { get; init; }

    /// <summary>Spots: the set of work spots.</summary>
    public Func<level3, SceneObject>? Spots { get; init; }

    /// <summary>Spots: how many spots the step may leave uncounted (the shower leaves one to catch on its way out).</summary>
    public int Spared { get; init; }

    /// <summary>Spots: whether a spot shows what its mask covers once counted (foam put on) or hides it (foam rinsed away).</summary>
    public bool MarkShows { get; init; } = true;

    /// <summary>Spots: whether the spots show what their mask covers as soon as the step is offered.</summary>
    public bool ShownAtOffer { get; init; }

    /// <summary>Spots: only spots of the step's own set count (a layer under it, such as the barber's shaving cream, stays).</summary>
    public bool OwnSpotsOnly { get; init; }

    /// <summary>Spots: each spot moves the meter's value, not only the bar, so the hair's brushes and curlers carry their progress in it.</summary>
    public bool FillsMeter { get; init; }

    /// <summary>Spots: what the spots are left as when the step is done.</summary>
    public SpotState SpotsWhenDone { get; init; }

    // ---- what the work looks and sounds like ----

    /// <summary>The working sound, played while the tool works and stopped by the reward.</summary>
    public required Func<level3, AudioSource> Sound { get; init; }

    /// <summary>The work makes no sound of its own (the tweezers pluck in silence).</summary>
    public bool Silent { get; init; }

    /// <summary>The tool's child whose particles play while it works, if any.</summary>
    public int? Particles { get; init; }

    /// <summary>The tool's own clip plays each time its working sound starts (the scissors' clap), and stops, set back as it starts, with the reward.</summary>
    public bool Clip { get; init; }

    /// <summary>Bubbles rise where a spot is counted, and stop with the reward.</summary>
    public bool Bubbles { get; init; }

    public StepFade? Fade { get; init; }

    /// <summary>The tool's child whose collider is its working tip, switched off with the tool when the step is done.</summary>
    public int? Tip { get; init; }

    /// <summary>How long a finished tool takes back to its tray.</summary>
    public float HomeSeconds { get; init; } = 0.4f;

    /// <summary>Where a finished tool goes back to under its holder (its tray's middle unless said), and how it moves there.</summary>
    public Func<level3, Vector3>? Home { get; init; }
    public Ease HomeEase { get; init; } = Ease.easeInCubic;

    /// <summary>The reward is the burst and the completion sound without her voice (the hair's tools, played as often as the child likes).</summary>
    public bool Quiet { get; init; }

    /// <summary>A step the child chooses freely: nothing follows it and it never ends the level.</summary>
    public bool Free { get; init; }

    // ---- the offer's timeline ----

    /// <summary>The pause before the offer (before the row's slide, when there is one).</summary>
    public float Before { get; init; }

    public ShelfSlide? Slide { get; init; }

    /// <summary>The slide of the second pass, where it differs (the row goes home for the second rinse).</summary>
    public ShelfSlide? SecondPassSlide { get; init; }

    /// <summary>The pause after the slide, just before the tool is offered.</summary>
    public float After { get; init; }

    /// <summary>Whether the step is still wanted once the pauses are over; one no longer wanted is not offered (the comb, once new hair smoothed the tufts).</summary>
    public Func<level3, bool>? Wanted { get; init; }

    // ---- what follows ----

    /// <summary>The step that follows; none ends the level.</summary>
    public string? Next { get; init; }

    /// <summary>The step that follows on the second pass (<c>isMaskTurn</c>), where it differs.</summary>
    public string? SecondPassNext { get; init; }

    /// <summary>What follows when the level's own count decides it (the second blackhead patch).</summary>
    public Func<level3, string?>? Follows { get; init; }

    // ---- this step's own touches ----

    /// <summary>At once when the step's offer begins, before any pause.</summary>
    public Action<level3>? Begin { get; init; }

    /// <summary>After each spot counted, before the test for the end (the worn style fading under the new one).</summary>
    public Action<level3>? Counted { get; init; }

    /// <summary>Just before the tool is offered.</summary>
    public Action<level3>? Prepare { get; init; }

    /// <summary>When the step is done, after the tool is locked and the fade is complete, before the reward.</summary>
    public Action<level3>? Finish { get; init; }
}

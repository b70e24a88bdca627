namespace Salon.Game;

/// <summary>
/// A level's steps: how it opens (the row of trays slides in and offers its first step, or a
/// dress-up row comes), whether an interstitial ad greets it, and its step rows. A step the plan
/// does not hold is played as its family's own row (<see cref="StepFamilies"/>), so a level names
/// only the steps it plays differently.
/// </summary>
public sealed class StepPlan(string scene)
{
    /// <summary>A scene with no plan of its own: the row of trays still slides in, and nothing is offered.</summary>
    public static readonly StepPlan None = new("") { Entrance = static l => l.groupCome1() };

    /// <summary>The level scene that plays this plan.</summary>
    public string Scene { get; } = scene;

    /// <summary>The routine that opens the level a tenth of a second after it loads, if any.</summary>
    public Func<level3, Routine>? Entrance { get; init; }

    /// <summary>The step the row of trays offers once it has slid in.</summary>
    public string? FirstStep { get; init; }

    /// <summary>
    /// A first step no other step hands over to, offered a moment after the scene loads by the
    /// scene's own starter (<see cref="FirstStepStarter"/>): a scene without one starts nothing.
    /// </summary>
    public StepOpening? Opening { get; init; }

    /// <summary>Whether the level opens with an interstitial ad.</summary>
    public bool Interstitial { get; init; }

    internal StepRow[] Steps { get; init; } = [];

    private Dictionary<string, StepRow>? _byName;

    /// <summary>This level's row of the step, or the family's own.</summary>
    internal StepRow Row(string step)
    {
        _byName ??= Steps.ToDictionary(r => r.Name);
        return _byName.TryGetValue(step, out var row) ? row : StepFamilies.Row(step);
    }
}

/// <summary>A step offered this many seconds after the scene loads.</summary>
public readonly record struct StepOpening(string Step, float AfterSeconds);

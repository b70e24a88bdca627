namespace Salon.Game;

/// <summary>One row per tool: what a press and a release of it do.</summary>
internal static class ToolRows
{
    private static readonly Vector3 AboveHead = new(0, 0.6f, 0);
    private static readonly Func<level3, SceneObject> Head = static l => l.headCollider;

    private static readonly ToolRow[] All =
    [
        new("shampoo")
        {
            Face = Mood.Delight,
            Hand = HandPlace.AtTarget, HandTarget = Head, HandOffset = AboveHead,
            HeldTarget = Head, TurnDegrees = 0,
            Sounds = [static l => l.dropSound], ChildParticles = [0],
        },
        new("sponge")
        {
            Face = Mood.Giggle,
            Hand = HandPlace.AtTarget, HandTarget = Head, HandOffset = AboveHead,
            ContactChild = 0, Sounds = [static l => l.rubSound],
        },
        new("shower2")
        {
            Face = Mood.Surprise,
            Hand = HandPlace.AtTarget, HandTarget = Head, HandOffset = AboveHead,
            ContactChild = 0, Sounds = [static l => l.showerSound],
            Particles = [static l => l.bubbles], ChildParticles = [1],
        },
        new("towel")
        {
            Face = Mood.Delight,
            Hand = HandPlace.AtTarget, HandTarget = Head, HandOffset = AboveHead,
            HeldTarget = Head, Sounds = [static l => l.towelSound],
            OnPress = static (_, tool) => level3.ShowTowelInUse(tool, true),
            OnRelease = static (_, tool) => level3.ShowTowelInUse(tool, false),
        },
        new("dryer")
        {
            Face = Mood.Squint,
            Hand = HandPlace.AtTarget, HandTarget = Head, HandOffset = AboveHead,
            HeldTarget = Head, Sounds = [static l => l.dryerSound], ChildParticles = [0],
        },
        new("shaver")
        {
            Face = Mood.Giggle,
            Hand = HandPlace.AtLocal, HandOffset = new(-7.66f, -0.8f, 0),
            ContactChild = 1, Sounds = [static l => l.shaverSound], ChildParticles = [0],
        },
        new("twizer")
        {
            Face = Mood.Squint,
            Hand = HandPlace.EyeBrowClip, ContactChild = 0, TurnDegrees = -46, ChildParticles = [1],
        },
        new("brushM")
        {
            Face = Mood.Giggle,
            Hand = HandPlace.FaceBrushPass, HandTiltDegrees = -40f, ContactChild = 0, TurnDegrees = 0,
            Sounds = [static l => l.brushSound], ChildParticles = [1],
        },
        new("razor")
        {
            Face = Mood.Squint,
            Hand = HandPlace.AtLocal, HandOffset = new(-7.66f, -0.8f, 0),
            ContactChild = 0, Sounds = [static l => l.rubSound],
        },
        new("remover")
        {
            Face = Mood.Squint,
            Hand = HandPlace.AtTarget, HandTarget = static l => l.blackHeads,
            HeldTarget = static l => l.blackHeads, ContactChild = 0, Sounds = [static l => l.rubSound],
        },
        new("cocumber")
        {
            Face = Mood.Delight,
            Hand = HandPlace.AtTarget, HandTarget = CurrentCucumberPlace, HandOffset = AboveHead,
            HeldTarget = CurrentCucumberPlace,
            // Pulse on again; the drag that follows in this same frame turns it off while the slice is carried.
            OnPress = static (_, tool) => ToolParts.Pulse(tool, true),
        },
        // A button in the world: the press opens the decoration grid, a release has nothing to undo.
        new("decBtn1") { OnPress = static (l, button) => l.decGridCome(button), HasRelease = false },
    ];

    // A tool only one step uses may bring its press row in its step row.
    private static readonly Dictionary<string, ToolRow> ByName =
        All.Concat(StepPlans.AllRows.Select(r => r.Press).OfType<ToolRow>()).DistinctBy(r => r.Name).ToDictionary(r => r.Name);

    /// <summary>Presses recognised by tag, each checked on its own beside the name rows.</summary>
    internal static readonly TagRow[] Tags =
    [
        new("dummy1", static (l, arrow) => l.ArrowPress(arrow)),
        new("dummy", static (l, style) => l.HairStylestyleSelect(style)),
    ];

    public static ToolRow? Find(string name) => ByName.GetValueOrDefault(name);

    private static SceneObject CurrentCucumberPlace(level3 l) => l.cocumberD[l.cocumberCount];
}

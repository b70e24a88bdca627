namespace Salon.Game.Autoplay;

/// <summary>
/// The free choices of a level, each made once: a style, a colour, a curl, shine on and off, and one
/// decoration per category. A choice is made only where the level's data has its parts (style pages,
/// colour grids, curlers, shine tools, decoration grids), so a level with none goes straight on.
/// </summary>
public sealed class FreePlay(LevelPlay play, Finger finger, Random random)
{
    /// <summary>Longest a grid may take to slide in, and a tool to come back within reach.</summary>
    private const float SlideSeconds = 2f, ReadySeconds = 3f;
    /// <summary>How long the child admires a choice before the next one.</summary>
    private const float AdmireSeconds = 0.5f;
    /// <summary>The most pages the child turns before picking a style.</summary>
    private const int MostPageTurns = 2;

    private sealed record Choice(string What, Func<level3, bool> Present, Func<FreePlay, level3, IEnumerable<Tick>> Make);

    private static readonly Choice[] Choices =
    [
        new("a style", l => l.table is { ChildCount: > 0 }, (f, l) => f.Style(l)),
        new("a colour", l => l.colorGrids.Length > 0, (f, l) => f.Colour(l)),
        new("a curl", l => l.curlers.Length > 0, (f, l) => f.Tool(() => f.AnyPickable(l.curlers))),
        new("shine on", l => l.shiner != null, (f, l) => f.Tool(() => l.shiner)),
        new("shine off", l => l.removerH != null, (f, l) => f.Tool(() => l.removerH)),
        new("a hair decoration", l => l.decGrid1 != null, (f, l) => f.HairDecoration(l)),
        new("one thing to wear of each kind", l => l.gridBtns != null && l.decGrids.Length > 0, (f, l) => f.DressUp(l)),
    ];

    private Engine Engine => finger.Engine;

    /// <summary>Makes every choice the level has, one after another, while the level stays on the screen.</summary>
    public IEnumerable<Tick> Play(level3 level, int loads)
    {
        foreach (var choice in Choices)
        {
            if (Engine.SceneLoads != loads) yield break;
            if (!choice.Present(level)) continue;
            play.Doing = $"choosing {choice.What}";
            foreach (var t in play.ClearTheWay()) yield return t;
            foreach (var t in choice.Make(this, level)) yield return t;
            foreach (var t in finger.Wait(AdmireSeconds)) yield return t;
        }
    }

    // A card of the page on show, after turning a page or two; the brush it brings is worked in.
    private IEnumerable<Tick> Style(level3 level)
    {
        var turner = level.tableF?.FindDeep("arrowNext");
        for (int turns = random.Next(MostPageTurns + 1); turns > 0 && turner != null; turns--)
        {
            foreach (var t in finger.Until(() => Pressable(turner), ReadySeconds)) yield return t;
            foreach (var t in finger.Tap(turner)) yield return t;
            foreach (var t in finger.Wait(AdmireSeconds)) yield return t;
        }
        var page = level.table.GetChild(Math.Clamp(level.arrowCounter, 0, level.table.ChildCount - 1));
        foreach (var t in finger.Until(() => !Engine.Tweens.On(page).Any(), SlideSeconds)) yield return t;
        var card = Pick(Children(page, Pressable));
        if (card == null) yield break;
        foreach (var t in finger.Tap(card)) yield return t;
        foreach (var t in play.OfferedTool(ReadySeconds)) yield return t;
    }

    // A colour of the grid that the worn style brought; the spray it brings is worked in.
    private IEnumerable<Tick> Colour(level3 level)
    {
        var grid = level.colorGrids[Math.Clamp(level.styleCount, 0, level.colorGrids.Length - 1)];
        foreach (var t in PickFrom(grid, level)) yield return t;
        foreach (var t in play.OfferedTool(ReadySeconds)) yield return t;
    }

    private IEnumerable<Tick> HairDecoration(level3 level)
    {
        // The grid's button stands in the world; a press is all it takes.
        var opener = WorldButtons().FirstOrDefault();
        if (opener != null) foreach (var t in finger.Tap(opener)) yield return t;
        foreach (var t in PickFrom(level.decGrid1, level)) yield return t;
    }

    // Every category in turn: its button brings its grid, and one item of the grid is put on.
    private IEnumerable<Tick> DressUp(level3 level)
    {
        foreach (var t in finger.Until(() => !Engine.Tweens.On(level.gridBtns).Any() && level.gridBtns.ActiveInHierarchy, SlideSeconds)) yield return t;
        var categories = Buttons(level.gridBtns);
        for (int c = 0; c < categories.Count && c < level.decGrids.Length; c++)
        {
            foreach (var t in finger.Tap(categories[c])) yield return t;
            foreach (var t in PickFrom(level.decGrids[c], level)) yield return t;
        }
    }

    // Waits for a tool to be pickable again, then works it.
    private IEnumerable<Tick> Tool(Func<SceneObject?> which)
    {
        SceneObject? tool = null;
        foreach (var t in finger.Until(() => (tool = which()) != null && ToolWork.IsPickable(tool), ReadySeconds)) yield return t;
        if (tool == null || !ToolWork.IsPickable(tool)) yield break;
        foreach (var t in play.Tools.Play(tool)) yield return t;
    }

    private SceneObject? AnyPickable(SceneObject[] tools) => Pick([.. tools.Where(ToolWork.IsPickable)]);

    // Waits for the grid to come to rest where grids are shown, then taps one of its buttons.
    private IEnumerable<Tick> PickFrom(SceneObject grid, level3 level)
    {
        foreach (var t in finger.Until(() => grid.ActiveInHierarchy && Vector3.Distance(grid.Position, level.gridPos2.Position) < 0.05f, SlideSeconds)) yield return t;
        var item = Pick(Buttons(grid));
        if (item == null) yield break;
        foreach (var t in finger.Tap(item)) yield return t;
    }

    private SceneObject? Pick(IReadOnlyList<SceneObject> from) => from.Count == 0 ? null : from[random.Next(from.Count)];

    /// <summary>Every live button under an object, in order.</summary>
    internal static List<SceneObject> Buttons(SceneObject under)
    {
        var found = new List<SceneObject>();
        Collect(under, found);
        return found;
    }

    private static void Collect(SceneObject o, List<SceneObject> found)
    {
        if (!o.OwnActive) return;
        if (o.Get<Button>() is { Enabled: true, Interactable: true }) found.Add(o);
        for (int i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i), found);
    }

    private static List<SceneObject> Children(SceneObject parent, Func<SceneObject, bool> keep) =>
        [.. parent.Children.Where(keep)];

    /// <summary>A world object that takes a press now: it is live and its box is on.</summary>
    private static bool Pressable(SceneObject o) => o.ActiveInHierarchy && o.Get<BoxCollider>() is { Enabled: true };

    // World objects whose press is all they do (no drag, nothing to let go of).
    private IEnumerable<SceneObject> WorldButtons() =>
        Engine.Objects.OfType<level3DragTool>().Select(c => c.SceneObject)
            .Where(o => Pressable(o) && ToolRows.Find(o.Name) is { } row && !ToolWork.IsTool(o) && row.OnPress != null);
}

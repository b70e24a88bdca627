namespace Salon.Game;

/// <summary>
/// The sliding row of trays (`group1`). Each tray holds one tool at its origin, the tool's home; the
/// level slides the row sideways so that the trays of the coming steps stand inside the view.
/// </summary>
internal sealed class ToolShelf
{
    /// <summary>Height of the trays' tool rests, just above the shelf board.</summary>
    public const float TrayY = -3.85f;

    /// <summary>Where the row waits before it slides home at the start of a level: just right of the view.</summary>
    public const float EntranceX = 5.8f;

    /// <summary>Least width and height of a tool's pick-up box: a sixth of the view's width.</summary>
    public const float MinPick = 0.95f;

    /// <summary>Height of a tray's plate below the tool rest.</summary>
    public const float PlateY = -0.3f;

    private readonly ObjectBuilder _row;
    private readonly Dictionary<string, float> _trayX = new();

    /// <summary>The stops worked out so far; the row carries them, and the level slides to them by name.</summary>
    public ShelfStops Stops { get; }

    public ToolShelf(SceneBuilder s, level3 level)
    {
        s.Object("shelf", o => o.At(0, TrayY - 0.45f).With<SpriteRenderer>(r => { r.Sprite = Art.Get("bg/shelf"); r.SortingOrder = Layer.Shelf; }));
        _row = s.Object("group1", o => o.At(EntranceX, 0));
        level.group1 = _row;
        Stops = _row.Add<ShelfStops>();
        FreePlayShelf.Build(s, level);
    }

    private ToolShelf(ObjectBuilder row)
    {
        _row = row;
        Stops = _row.Add<ShelfStops>();
    }

    /// <summary>Trays that stand where the scene puts them, without the shelf board and without sliding in.</summary>
    public static ToolShelf Standing(SceneBuilder s, level3 level)
    {
        var row = s.Object("group1");
        level.group1 = row;
        return new ToolShelf(row);
    }

    /// <summary>A tray at x along the row (row-local), at the shelf's height unless said; the tool's holder.</summary>
    public ObjectBuilder Tray(string name, float x, float y = TrayY)
    {
        _trayX[name] = x;
        var tray = _row.AddChild(name, o => o.At(x, y));
        tray.Child("plate", o => o.At(0, PlateY).Scaled(0.72f)
            .With<SpriteRenderer>(r => { r.Sprite = Art.Get("bg/tray"); r.SortingOrder = Layer.Tray; }));
        return tray;
    }

    /// <summary>Names the row offset that shows these trays (by name) balanced in the view, and returns it.</summary>
    public float Stop(string name, params string[] trays)
    {
        var x = ShelfStops.Balancing(trays.Select(t => _trayX.TryGetValue(t, out var at) ? at
            : throw new ArgumentException($"stop \"{name}\" names a tray the shelf does not have: {t}")));
        Stops.Add(name, x);
        return x;
    }

    /// <summary>
    /// A draggable tool resting at its holder's origin: locked and not pickable until its step offers
    /// it, with a pulse that grows it by a tenth.
    /// </summary>
    public static ObjectBuilder Tool(ObjectBuilder holder, string name, string art, float angle = 0f)
    {
        var sprite = Art.Get(art);
        var pick = new Vector2(MathF.Max(sprite.Size.X, MinPick), MathF.Max(sprite.Size.Y, MinPick));
        return holder.AddChild(name, o => o.Rotated(angle)
            .With<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = Layer.Tool; })
            .Box(pick.X, pick.Y)
            .With<MovingBody>()
            .With<level3DragTool>(t => t.isStop = true)
            .WithReadyPulse(1.1f, 0.5f));
    }

    /// <summary>The working tip of a tool: a small trigger that touches one spot or patch at a time.</summary>
    public static ObjectBuilder Tip(ObjectBuilder tool, string name, Vector2 at, Vector2 size) =>
        tool.AddChild(name, o => o.At(at.X, at.Y)
            .Box(size.X, size.Y)
            .With<MovingBody>()
            .With<level3DragTool>(t => t.isStop = true));

    /// <summary>A particle effect riding on a tool.</summary>
    public static ParticleSystem Effect(ObjectBuilder tool, string name, Vector2 at, Action<ParticleSystem> look)
    {
        ParticleSystem ps = null!;
        tool.Child(name, o => { o.At(at.X, at.Y); ps = o.Add<ParticleSystem>(look); });
        return ps;
    }
}

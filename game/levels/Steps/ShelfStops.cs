namespace Salon.Game;

/// <summary>
/// Where the row of trays stops for a step, by name. A stop is the row offset that puts a named set
/// of trays balanced in the view: the middle between its outermost trays comes to the view's middle.
/// The shelf works them out from its trays as the scene is built.
/// </summary>
public sealed class ShelfStops : NamedNumbers
{
    /// <summary>Where the row stands as built; every shelf lays out the trays of its first step about it.</summary>
    public const string Home = "home";

    private readonly Dictionary<string, float> _stops = new() { [Home] = 0f };

    public override string Word => "stop";

    /// <summary>The row offset of the stop called <paramref name="name"/>.</summary>
    public float this[string name] =>
        _stops.TryGetValue(name, out var x) ? x : throw new KeyNotFoundException($"the shelf has no stop named \"{name}\"");

    public IReadOnlyCollection<string> Names => _stops.Keys;

    public override bool TryGet(string name, out float value) => _stops.TryGetValue(name, out value);

    /// <summary>The offset that balances trays standing at these row positions.</summary>
    public static float Balancing(IEnumerable<float> trayXs)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var x in trayXs) { min = MathF.Min(min, x); max = MathF.Max(max, x); }
        if (min > max) throw new ArgumentException("a stop shows at least one tray");
        return -(min + max) / 2;
    }

    internal void Add(string name, float x) => _stops[name] = x;
}

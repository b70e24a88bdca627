namespace Salon.Platform;

/// <summary>Scenes by name, each built by code; a scene loaded again is built fresh.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<SceneBuilder>> _scenes = new();
    private readonly List<string> _order = new();

    /// <summary>The first registered scene: the one the game opens.</summary>
    public string? First => _order.Count > 0 ? _order[0] : null;

    public IReadOnlyList<string> Names => _order;

    public SceneRegistry Add(string name, Action<SceneBuilder> build)
    {
        if (!_scenes.ContainsKey(name)) _order.Add(name);
        _scenes[name] = build;
        return this;
    }

    public bool Contains(string name) => _scenes.ContainsKey(name);

    public Action<SceneBuilder> Get(string name) =>
        _scenes.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"no scene named \"{name}\"");
}

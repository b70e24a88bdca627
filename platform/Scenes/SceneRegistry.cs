namespace Salon.Platform;

/// <summary>Scenes by name, each built by code; a scene loaded again is built fresh.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<SceneBuilder>> _scenes = new();
    private readonly List<string> _order = new();
    private readonly List<Action<SceneBuilder>> _runObjects = new();

    /// <summary>The first registered scene: the one the game opens.</summary>
    public string? First => _order.Count > 0 ? _order[0] : null;

    public IReadOnlyList<string> Names => _order;

    public SceneRegistry Add(string name, Action<SceneBuilder> build)
    {
        if (!_scenes.ContainsKey(name)) _order.Add(name);
        _scenes[name] = build;
        return this;
    }

    /// <summary>
    /// Objects that live for the whole run: built once, together with the first scene that loads,
    /// whichever scene that is. They should keep themselves across loads when they are created.
    /// </summary>
    public SceneRegistry AddRunObjects(Action<SceneBuilder> build)
    {
        _runObjects.Add(build);
        return this;
    }

    public IReadOnlyList<Action<SceneBuilder>> RunObjects => _runObjects;

    public bool Contains(string name) => _scenes.ContainsKey(name);

    public Action<SceneBuilder> Get(string name) =>
        _scenes.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"no scene named \"{name}\"");
}

namespace Salon.Platform;

/// <summary>
/// Builds a scene that reads like the scene: objects, their children, components and field values.
/// Nothing is live until the whole scene is built, so references may be wired in any order.
/// </summary>
public sealed class SceneBuilder
{
    private readonly List<SceneObject> _roots = new();

    internal SceneBuilder(Engine engine) => Engine = engine;

    public Engine Engine { get; }
    internal IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Adds a root object.</summary>
    public ObjectBuilder Object(string name, Action<ObjectBuilder>? build = null)
    {
        var o = Engine.NewDetached(name);
        _roots.Add(o);
        Engine.Objects.AddRoot(o);
        var b = new ObjectBuilder(this, o);
        build?.Invoke(b);
        return b;
    }
}

/// <summary>Fluent set-up of one object.</summary>
public sealed class ObjectBuilder
{
    private readonly SceneBuilder _scene;

    internal ObjectBuilder(SceneBuilder scene, SceneObject o)
    {
        _scene = scene;
        Object = o;
    }

    public SceneObject Object { get; }

    public ObjectBuilder At(float x, float y, float z = 0) { Object.LocalPosition = new Vector3(x, y, z); return this; }
    public ObjectBuilder Rotated(float zDegrees) { Object.LocalEulerAngles = new Vector3(0, 0, zDegrees); return this; }
    public ObjectBuilder Scaled(float x, float y, float z = 1) { Object.LocalScale = new Vector3(x, y, z); return this; }
    public ObjectBuilder Scaled(float s) => Scaled(s, s, 1);
    public ObjectBuilder Tagged(string tag) { Object.Tag = tag; return this; }
    public ObjectBuilder Inactive() { Object.SetActive(false); return this; }

    /// <summary>Adds a child, in order: the first child is index 0.</summary>
    public ObjectBuilder Child(string name, Action<ObjectBuilder>? build = null)
    {
        var c = _scene.Engine.NewDetached(name);
        Object.AppendChildUnchecked(c);
        var b = new ObjectBuilder(_scene, c);
        build?.Invoke(b);
        return this;
    }

    /// <summary>Adds a child and hands back its builder.</summary>
    public ObjectBuilder AddChild(string name, Action<ObjectBuilder>? build = null)
    {
        var c = _scene.Engine.NewDetached(name);
        Object.AppendChildUnchecked(c);
        var b = new ObjectBuilder(_scene, c);
        build?.Invoke(b);
        return b;
    }

    /// <summary>Adds a component and sets its fields.</summary>
    public ObjectBuilder With<T>(Action<T>? set = null) where T : Component, new()
    {
        var c = Object.Add<T>();
        set?.Invoke(c);
        return this;
    }

    /// <summary>Adds a component and hands it back, for wiring later.</summary>
    public T Add<T>(Action<T>? set = null) where T : Component, new()
    {
        var c = Object.Add<T>();
        set?.Invoke(c);
        return c;
    }

    public static implicit operator SceneObject(ObjectBuilder b) => b.Object;
}

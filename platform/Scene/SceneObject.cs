namespace Salon.Platform;

/// <summary>
/// A node of the scene graph: name, tag, active flag, a 2D transform (z carried along) and components.
/// World values are derived from the parent chain on demand; rotation is Euler degrees and only z turns
/// the picture, as suits a 2D game.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _ownActive = true;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalEulerAngles { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>True once the object has been handed to the engine (built scenes and runtime objects).</summary>
    internal bool IsLive { get; set; }
    internal bool IsDestroyed { get; set; }
    internal bool SurvivesLoads { get; set; }
    /// <summary>Monotonic creation index; later objects are drawn and hit on top of earlier ones at equal order.</summary>
    public int Serial { get; internal set; }

    public bool IsDestroyedOrDying => IsDestroyed;

    public SceneObject? Parent => _parent;
    public int ChildCount => _children.Count;
    public SceneObject GetChild(int index) => _children[index];
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    // ---- activity ----

    public bool OwnActive => _ownActive;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o._parent)
                if (!o._ownActive) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        Engine.CheckThread("change an object's active flag");
        if (_ownActive == value) return;
        bool was = ActiveInHierarchy;
        _ownActive = value;
        bool now = ActiveInHierarchy;
        if (IsLive && was != now) Engine.Lifecycle.HierarchyActivityChanged(this, now);
    }

    // ---- components ----

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public Component? Get(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        if (IsLive) Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    // ---- hierarchy ----

    /// <summary>Re-parents the object, keeping its world position, rotation and scale.</summary>
    public void SetParent(SceneObject? parent) => SetParent(parent, keepWorld: true);

    public void SetParent(SceneObject? parent, bool keepWorld)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be its own ancestor");

        Vector3 pos = Position, rot = EulerAngles, scale = WorldScale;
        bool was = ActiveInHierarchy;
        Detach();
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else if (IsLive) Engine.Objects.AddRoot(this);
        if (keepWorld)
        {
            EulerAngles = rot;
            WorldScale = scale;
            Position = pos;
        }
        bool now = ActiveInHierarchy;
        if (IsLive && was != now) Engine.Lifecycle.HierarchyActivityChanged(this, now);
    }

    internal void Detach()
    {
        if (_parent != null) _parent._children.Remove(this);
        else if (IsLive) Engine.Objects.RemoveRoot(this);
        _parent = null;
    }

    internal void RemoveChildUnchecked(SceneObject child) => _children.Remove(child);

    internal void AppendChildUnchecked(SceneObject child)
    {
        child._parent = this;
        _children.Add(child);
    }

    /// <summary>Finds a descendant by a path of child names such as "panel/yes".</summary>
    public SceneObject? FindPath(string path)
    {
        var o = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in o._children)
                if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next == null) return null;
            o = next;
        }
        return o;
    }

    /// <summary>Depth-first search of this object and its descendants.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (IsDestroyed) return null;
        if (Name == name) return this;
        foreach (var c in _children)
        {
            var f = c.FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    // ---- transform ----

    /// <summary>World matrix of this object (row vectors: local, then parents outwards).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = _parent; p != null; p = p._parent) m *= p.LocalMatrix;
            return m;
        }
    }

    private Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
        * Matrix3x2.CreateRotation(LocalEulerAngles.Z * MathUtil.Deg2Rad)
        * Matrix3x2.CreateTranslation(LocalPosition.X, LocalPosition.Y);

    private float WorldZ
    {
        get
        {
            float z = LocalPosition.Z;
            for (var p = _parent; p != null; p = p._parent) z += p.LocalPosition.Z;
            return z;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (_parent == null) return LocalPosition;
            var w = Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), _parent.WorldMatrix);
            return new Vector3(w.X, w.Y, WorldZ);
        }
        set
        {
            if (_parent == null) { LocalPosition = value; return; }
            Matrix3x2.Invert(_parent.WorldMatrix, out var inv);
            var l = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(l.X, l.Y, value.Z - _parent.WorldZ);
        }
    }

    public Vector3 EulerAngles
    {
        get
        {
            var e = LocalEulerAngles;
            for (var p = _parent; p != null; p = p._parent) e += p.LocalEulerAngles;
            return e;
        }
        set => LocalEulerAngles = _parent == null ? value : value - _parent.EulerAngles;
    }

    /// <summary>World scale, the product of the local scales up the chain.</summary>
    public Vector3 WorldScale
    {
        get
        {
            var s = LocalScale;
            for (var p = _parent; p != null; p = p._parent) s *= p.LocalScale;
            return s;
        }
        set
        {
            if (_parent == null) { LocalScale = value; return; }
            var ps = _parent.WorldScale;
            LocalScale = new Vector3(Div(value.X, ps.X, LocalScale.X), Div(value.Y, ps.Y, LocalScale.Y), Div(value.Z, ps.Z, LocalScale.Z));
        }
    }

    private static float Div(float a, float b, float fallback) => b == 0f ? fallback : a / b;

    /// <summary>Turns the object about its own z axis.</summary>
    public void RotateZ(float degrees) => LocalEulerAngles += new Vector3(0, 0, degrees);

    public override string ToString() => Name;
}

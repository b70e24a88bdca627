namespace Salon.Platform;

/// <summary>Live objects and the component lists the frame walks. Lists only shrink at the end of a frame.</summary>
public sealed class ObjectStore
{
    private readonly List<SceneObject> _roots = new();
    private readonly Dictionary<Type, List<Component>> _byType = new();
    internal readonly List<Behaviour> FrameHooks = new();
    internal readonly List<Behaviour> PhysicsHooks = new();
    internal readonly List<Component> Advancing = new();
    private bool _needsCompaction;
    private int _serial;

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int NextSerial() => ++_serial;

    /// <summary>Every live component of type <typeparamref name="T"/> (base classes included), in creation order.</summary>
    public IReadOnlyList<Component> OfType<T>() where T : Component => OfType(typeof(T));

    public IReadOnlyList<Component> OfType(Type t) =>
        _byType.TryGetValue(t, out var list) ? list : (IReadOnlyList<Component>)Array.Empty<Component>();

    /// <summary>The first live component of that type, or null.</summary>
    public T? First<T>() where T : Component
    {
        foreach (var c in OfType(typeof(T)))
            if (!c.SceneObject.IsDestroyed) return (T)c;
        return null;
    }

    public int CountLive(Type t)
    {
        int n = 0;
        foreach (var c in OfType(t))
            if (!c.SceneObject.IsDestroyed) n++;
        return n;
    }

    internal void Register(Component c)
    {
        for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            if (!_byType.TryGetValue(t, out var list)) _byType[t] = list = new List<Component>();
            list.Add(c);
        }
        if (c is Behaviour b)
        {
            b.Hooks = HookScanner.For(b.GetType());
            if ((b.Hooks & HookSet.Frame) != 0) FrameHooks.Add(b);
            if ((b.Hooks & HookSet.Physics) != 0) PhysicsHooks.Add(b);
        }
        if (c.Advances) Advancing.Add(c);
    }

    private readonly List<SceneObject> _departed = new();

    internal void MarkForCompaction() => _needsCompaction = true;

    /// <summary>A destroyed object leaves its parent at the end of the frame, not while hooks walk the tree.</summary>
    internal void Departed(SceneObject o) => _departed.Add(o);

    /// <summary>Drops destroyed objects' components; runs at the end of a frame.</summary>
    internal void Compact()
    {
        if (!_needsCompaction) return;
        _needsCompaction = false;
        foreach (var list in _byType.Values) list.RemoveAll(c => c.SceneObject.IsDestroyed);
        FrameHooks.RemoveAll(c => c.SceneObject.IsDestroyed);
        PhysicsHooks.RemoveAll(c => c.SceneObject.IsDestroyed);
        Advancing.RemoveAll(c => c.SceneObject.IsDestroyed);
        _roots.RemoveAll(o => o.IsDestroyed);
        foreach (var o in _departed)
            if (o.Parent is { IsDestroyed: false } parent) parent.RemoveChildUnchecked(o);
        _departed.Clear();
    }

    /// <summary>Depth-first search by name through all roots (objects kept across loads included).</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (r.IsDestroyed) continue;
            var f = FindLive(r, name);
            if (f != null) return f;
        }
        return null;
    }

    private static SceneObject? FindLive(SceneObject o, string name)
    {
        if (o.IsDestroyed) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Children)
        {
            var f = FindLive(c, name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Finds "root/child/grandchild".</summary>
    public SceneObject? FindPath(string path)
    {
        int slash = path.IndexOf('/');
        string head = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.IsDestroyed || r.Name != head) continue;
            if (slash < 0) return r;
            var f = r.FindPath(path[(slash + 1)..]);
            if (f is { IsDestroyed: false }) return f;
        }
        return null;
    }
}

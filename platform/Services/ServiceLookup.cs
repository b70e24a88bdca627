namespace Salon.Platform;

/// <summary>How long an entry of the <see cref="ServiceLookup"/> stays.</summary>
public enum ServiceLifetime
{
    /// <summary>Until the engine is disposed.</summary>
    Run,
    /// <summary>Until the next scene loads.</summary>
    Scene,
}

/// <summary>
/// The engine's objects that others reach by their type: the one exit panel, the level controller of
/// the scene, the sound holder. One entry per type; registering a type again replaces its entry, so
/// the last one registered is found. A component published here goes when its object is destroyed
/// (a scene's objects go when it unloads; one kept across loads stays), other entries live for the
/// run or for their scene. Read and written on the engine's main thread only.
/// </summary>
public sealed class ServiceLookup
{
    private readonly record struct Entry(Type Type, object Service, ServiceLifetime Lifetime, SceneObject? Owner);

    // A handful of entries: a list searched by type is quicker than a table and allocates nothing.
    private readonly List<Entry> _entries = new();

    /// <summary>How many entries there are now.</summary>
    public int Count => _entries.Count;

    /// <summary>Registers <paramref name="service"/> as the <typeparamref name="T"/> of the run or of the scene loaded now.</summary>
    public void Register<T>(T service, ServiceLifetime lifetime = ServiceLifetime.Run) where T : class =>
        Put(new Entry(typeof(T), service ?? throw new ArgumentNullException(nameof(service)), lifetime, null));

    /// <summary>Publishes a component as the <typeparamref name="T"/> for as long as its object lives.</summary>
    public void Publish<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        // An object already gone publishes nothing: it would be found after its end.
        if (component.SceneObject.IsDestroyedOrDying) return;
        Put(new Entry(typeof(T), component, ServiceLifetime.Run, component.SceneObject));
    }

    /// <summary>The <typeparamref name="T"/> registered, or none.</summary>
    public T? Find<T>() where T : class
    {
        int i = IndexOf(typeof(T));
        return i < 0 ? null : (T)_entries[i].Service;
    }

    /// <summary>The <typeparamref name="T"/> registered; throws when there is none.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} is registered with the engine");

    /// <summary>Removes the entry of <typeparamref name="T"/>; says whether there was one.</summary>
    public bool Remove<T>() where T : class
    {
        int i = IndexOf(typeof(T));
        if (i < 0) return false;
        _entries.RemoveAt(i);
        return true;
    }

    /// <summary>Removes the entry of <typeparamref name="T"/> only while it is <paramref name="service"/>, so a later one stays.</summary>
    public bool Remove<T>(T service) where T : class
    {
        int i = IndexOf(typeof(T));
        if (i < 0 || !ReferenceEquals(_entries[i].Service, service)) return false;
        _entries.RemoveAt(i);
        return true;
    }

    private void Put(Entry entry)
    {
        int i = IndexOf(entry.Type);
        if (i < 0) _entries.Add(entry);
        else _entries[i] = entry;
    }

    private int IndexOf(Type type)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Type == type) return i;
        return -1;
    }

    /// <summary>Drops the components whose objects are destroyed (called as objects go).</summary>
    internal void DropDestroyed()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Owner is { IsDestroyed: true }) _entries.RemoveAt(i);
    }

    /// <summary>Drops what was registered for the scene that is unloading.</summary>
    internal void DropScene()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Lifetime == ServiceLifetime.Scene) _entries.RemoveAt(i);
    }

    internal void Clear() => _entries.Clear();
}

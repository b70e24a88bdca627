namespace Salon.Platform;

/// <summary>Anything attached to a scene object. Every component has an enabled flag.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    /// <summary>The object this component sits on.</summary>
    public SceneObject SceneObject => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Engine Engine => SceneObject.Engine;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _object?.Engine.CheckThread("enable or disable a component");
            if (_enabled == value) return;
            _enabled = value;
            if (_object is { IsLive: true }) Engine.Lifecycle.ComponentEnabledChanged(this, value);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool EnabledAndActive => _enabled && _object is { } o && o.ActiveInHierarchy;

    internal void Attach(SceneObject owner)
    {
        if (_object != null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_object.Name}'");
        _object = owner;
    }

    /// <summary>Engine-side reaction when the component becomes live or stops being live (active and enabled).</summary>
    internal virtual void OnLiveChanged(bool live) { }

    /// <summary>Called once per frame by the engine for components with built-in state to advance (particles, audio, animation).</summary>
    internal virtual void Advance(float dt) { }

    internal virtual bool Advances => false;

    public override string ToString() => $"{_object?.Name ?? "?"}:{GetType().Name}";
}

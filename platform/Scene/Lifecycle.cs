namespace Salon.Platform;

/// <summary>
/// Owns the lifecycle rules: created once when first active, enabled when component and object are
/// both on, started once before the first frame hook, disabled on disable, deactivation and destruction.
/// </summary>
public sealed class Lifecycle
{
    private readonly Engine _engine;
    private readonly List<Behaviour> _pendingStart = new();

    internal Lifecycle(Engine engine) => _engine = engine;

    /// <summary>Hands a freshly built tree to the engine and wakes what is active in it.</summary>
    internal void Bring(SceneObject root) => Bring([root]);

    /// <summary>Every root is registered before any hook runs, so a "when created" hook can find the whole scene.</summary>
    internal void Bring(IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots) MarkLive(root);
        foreach (var root in roots)
            if (root.ActiveInHierarchy) Wake(root, isRoot: true);
    }

    private void MarkLive(SceneObject o)
    {
        o.IsLive = true;
        o.Serial = _engine.Objects.NextSerial();
        foreach (var c in o.Components) _engine.Objects.Register(c);
        foreach (var child in o.Children) MarkLive(child);
    }

    internal void ComponentAdded(Component c)
    {
        _engine.Objects.Register(c);
        if (c.SceneObject.ActiveInHierarchy) WakeComponent(c);
    }

    internal void HierarchyActivityChanged(SceneObject o, bool nowActive)
    {
        if (nowActive) Wake(o, isRoot: true);
        else Sleep(o, isRoot: true);
    }

    internal void ComponentEnabledChanged(Component c, bool enabled)
    {
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (enabled) WakeComponent(c);
        else SleepComponent(c);
    }

    /// <summary>Destroys an object and its children now: hooks stop, routines and tweens end; memory goes at the end of the frame.</summary>
    internal void Destroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.ActiveInHierarchy) Sleep(o, isRoot: true);
        MarkDestroyed(o);
        _engine.Services.DropDestroyed();
        _engine.Objects.Departed(o);
        _engine.Objects.MarkForCompaction();
    }

    private void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        foreach (var c in o.Children) MarkDestroyed(c);
    }

    // Walks the subtree, skipping children whose own flag keeps them inactive.
    private void Wake(SceneObject o, bool isRoot = false)
    {
        if (o.IsDestroyed || (!isRoot && !o.OwnActive)) return;
        for (int i = 0; i < o.Components.Count; i++)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) return;
            WakeComponent(o.Components[i]);
        }
        ForEachChild(o, static (self, child) => self.Wake(child));
    }

    // A hook may move a child elsewhere while we walk; then the next sibling has slid into its place.
    private void ForEachChild(SceneObject o, Action<Lifecycle, SceneObject> visit)
    {
        for (int i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            visit(this, child);
            if (i < o.ChildCount && o.GetChild(i) != child) i--;
        }
    }

    private void Sleep(SceneObject o, bool isRoot = false)
    {
        if (!isRoot && !o.OwnActive) return;
        // Index loop: a "when disabled" hook may add components.
        for (int i = 0; i < o.Components.Count; i++) SleepComponent(o.Components[i]);
        _engine.Routines.EndAllOf(o);
        _engine.Contacts.ForgetObject(o);
        ForEachChild(o, static (self, child) => self.Sleep(child));
    }

    private void WakeComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (!b.Created)
            {
                b.Created = true;
                _engine.Guard(b, "when created", static x => x.WhenCreated());
            }
            if (!b.Enabled || !b.SceneObject.ActiveInHierarchy || b.LiveNotified) return;
            b.LiveNotified = true;
            _engine.Guard(b, "when enabled", static x => x.WhenEnabled());
            if (!b.Started) _pendingStart.Add(b);
        }
        else if (c.Enabled)
        {
            c.OnLiveChanged(true);
        }
    }

    private void SleepComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (!b.LiveNotified) return;
            b.LiveNotified = false;
            _engine.Guard(b, "when disabled", static x => x.WhenDisabled());
        }
        else
        {
            c.OnLiveChanged(false);
        }
    }

    /// <summary>Runs the start hook of every behaviour that became live since the last call.</summary>
    internal void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || !b.EnabledAndActive) continue;
            b.Started = true;
            _engine.Guard(b, "when started", static x => x.WhenStarted());
        }
        _pendingStart.Clear();
    }
}

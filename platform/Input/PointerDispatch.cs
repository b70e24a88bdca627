namespace Salon.Platform;

/// <summary>
/// Routes the pointer: UI first (a press on a button never reaches the world beneath it), then the
/// topmost enabled collider whose object has pointer hooks (drawn on top wins). That object gets
/// the drag hook every frame while the pointer is held and the up hook on release, wherever it is.
/// </summary>
public sealed class PointerDispatch
{
    private readonly Engine _engine;
    private SceneObject? _pressed;
    private bool _worldBlocked;

    internal PointerDispatch(Engine engine) => _engine = engine;

    /// <summary>The world object that holds the current press, if any.</summary>
    public SceneObject? Pressed => _pressed;

    /// <summary>
    /// While set, the world takes no pointer input (a panel covers it): presses reach the UI only,
    /// and a world press under way is let go at once, as if the finger had lifted.
    /// </summary>
    public bool WorldBlocked
    {
        get => _worldBlocked;
        set
        {
            _worldBlocked = value;
            if (value) LetGo();
        }
    }

    internal void ForgetPress() => _pressed = null;

    private void LetGo()
    {
        var held = _pressed;
        _pressed = null;
        if (held is { IsDestroyed: false }) Call(held, Hook.Up);
    }

    internal void Dispatch()
    {
        var input = _engine.Input;
        if (input.WentDown)
        {
            if (!_engine.Ui.PointerDown(input.Position) && !_worldBlocked)
            {
                var world = _engine.Camera.ScreenToWorld(input.Position);
                _pressed = HitWorld(new Vector2(world.X, world.Y));
                if (_pressed != null) Call(_pressed, Hook.Down);
            }
        }
        if (input.Held && _pressed != null)
        {
            if (_pressed.IsDestroyed) _pressed = null;
            else Call(_pressed, Hook.Drag);
        }
        if (input.Released)
        {
            if (_pressed is { IsDestroyed: false } p) Call(p, Hook.Up);
            _pressed = null;
            _engine.Ui.PointerUp(input.Position);
        }
    }

    /// <summary>The topmost object under a world point that listens to the pointer.</summary>
    public SceneObject? HitWorld(Vector2 point)
    {
        SceneObject? best = null;
        int bestOrder = int.MinValue, bestSerial = int.MinValue;
        var colliders = _engine.Objects.OfType<Collider>();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = (Collider)colliders[i];
            if (!c.Participates) continue;
            var o = c.SceneObject;
            if (!HasPointerHooks(o) || !c.ContainsPoint(point)) continue;
            int order = o.Get<SpriteRenderer>()?.SortingOrder ?? int.MinValue + 1;
            if (order > bestOrder || (order == bestOrder && o.Serial > bestSerial))
            {
                best = o;
                bestOrder = order;
                bestSerial = o.Serial;
            }
        }
        return best;
    }

    private static bool HasPointerHooks(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { Enabled: true } b && (b.Hooks & HookSet.Pointer) != 0) return true;
        return false;
    }

    private enum Hook { Down, Drag, Up }

    private void Call(SceneObject o, Hook hook)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || (b.Hooks & HookSet.Pointer) == 0 || !b.EnabledAndActive) continue;
            try
            {
                if (hook == Hook.Down) b.PointerDown();
                else if (hook == Hook.Drag) b.PointerDrag();
                else b.PointerUp();
            }
            catch (Exception e)
            {
                _engine.ReportFailure(b, hook == Hook.Down ? "pointer down" : hook == Hook.Drag ? "pointer drag" : "pointer up", e);
            }
        }
    }
}

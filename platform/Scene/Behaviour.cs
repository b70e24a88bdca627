namespace Salon.Platform;

/// <summary>
/// Base of every game component. The engine calls the hooks below at fixed moments of the frame
/// (see <see cref="Engine.RunFrame"/>); each call runs isolated, so an exception stops only that call.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>Once, when the object is first active in a loaded scene.</summary>
    public virtual void WhenCreated() { }

    /// <summary>Whenever the component becomes enabled on an active object.</summary>
    public virtual void WhenEnabled() { }

    /// <summary>Once, before the first frame hook.</summary>
    public virtual void WhenStarted() { }

    /// <summary>Every frame, after physics and pointer events.</summary>
    public virtual void EveryFrame() { }

    /// <summary>Every fixed physics step (50 per second of game time).</summary>
    public virtual void EveryPhysicsStep() { }

    /// <summary>When the component is disabled, its object deactivated or destroyed.</summary>
    public virtual void WhenDisabled() { }

    /// <summary>The pointer went down on this object's collider.</summary>
    public virtual void PointerDown() { }

    /// <summary>Every frame while the pointer that went down on this object stays down.</summary>
    public virtual void PointerDrag() { }

    /// <summary>That pointer was released, wherever it is.</summary>
    public virtual void PointerUp() { }

    /// <summary>A trigger contact of this object's collider with <paramref name="other"/> began.</summary>
    public virtual void ContactBegin(SceneObject other) { }

    /// <summary>Every physics step while the contact lasts, the first one included.</summary>
    public virtual void ContactStay(SceneObject other) { }

    /// <summary>The contact ended, or a collider of it was disabled or deactivated.</summary>
    public virtual void ContactEnd(SceneObject other) { }

    // ---- services reached through the engine ----

    /// <summary>Starts a routine owned by this component's object; it runs to its first wait at once.</summary>
    public RunningRoutine StartRoutine(Routine routine) => Engine.Routines.Start(this, routine, null);

    /// <summary>Starts the routine returned by the public or private method of that name.</summary>
    public RunningRoutine? StartRoutine(string methodName) => Engine.Routines.StartByName(this, methodName);

    /// <summary>Stops every routine of this component started from the method of that name.</summary>
    public void StopRoutine(string methodName) => Engine.Routines.StopByName(this, methodName);

    /// <summary>Calls the method of that name after a delay in game seconds.</summary>
    public void CallLater(string methodName, float seconds) => Engine.Routines.CallLater(this, methodName, seconds);

    internal HookSet Hooks { get; set; }
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool LiveNotified { get; set; }
}

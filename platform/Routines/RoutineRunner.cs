using System.Collections.Concurrent;
using System.Reflection;

namespace Salon.Platform;

/// <summary>
/// Runs routines and deferred calls. Both belong to their component's object: they end when it is
/// deactivated or destroyed, not when the component is disabled.
/// </summary>
public sealed class RoutineRunner
{
    private const double TimeTolerance = 1e-6;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly Engine _engine;
    private readonly List<RunningRoutine> _routines = new();
    private readonly List<DeferredCall> _calls = new();

    private bool _advancing;

    internal RoutineRunner(Engine engine) => _engine = engine;

    /// <summary>Routines and deferred calls still held, those that ended but are not yet let go included.</summary>
    public int Held => _routines.Count + _calls.Count;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in _routines) if (!r.Finished) n++;
            return n;
        }
    }

    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    public RunningRoutine Start(Behaviour owner, Routine steps, string? name)
    {
        var r = new RunningRoutine(this, owner, steps, name ?? NameOf(steps));
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            _engine.Log.Write($"routine {r.Name} not started: '{owner.SceneObject.Name}' is inactive");
            End(r);
            return r;
        }
        _routines.Add(r);
        Step(r);
        return r;
    }

    public RunningRoutine? StartByName(Behaviour owner, string methodName)
    {
        var m = FindMethod(owner.GetType(), methodName);
        if (m == null || m.GetParameters().Length != 0 || !typeof(Routine).IsAssignableFrom(m.ReturnType))
        {
            _engine.Log.Write($"no routine named {methodName} on {owner.GetType().Name}");
            return null;
        }
        Routine steps;
        try { steps = (Routine)m.Invoke(owner, null)!; }
        catch (Exception e) { _engine.ReportFailure(owner, methodName, e); return null; }
        return Start(owner, steps, methodName);
    }

    // Index loops: a finally block that runs on End may start or stop routines.
    public void StopByName(Behaviour owner, string methodName)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.Owner == owner && r.Name == methodName) End(r);
        }
    }

    public void CallLater(Behaviour owner, string methodName, float seconds)
    {
        if (!owner.SceneObject.ActiveInHierarchy) return;
        _calls.Add(new DeferredCall(owner, methodName, _engine.Time.Now + seconds));
    }

    /// <summary>Ends every routine and deferred call of the object (deactivation, destruction, scene load).</summary>
    internal void EndAllOf(SceneObject o)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner.SceneObject == o) End(_routines[i]);
        foreach (var c in _calls)
            if (c.Owner.SceneObject == o) c.Done = true;
    }

    /// <summary>
    /// Ends a routine for good and disposes its steps, so the finally blocks of a routine stopped
    /// mid-way run (a routine stopping itself is disposed once its step returns).
    /// </summary>
    internal void End(RunningRoutine r)
    {
        if (r.Finished) return;
        r.MarkFinished();
        if (!r.Stepping) Dispose(r);
    }

    private void Dispose(RunningRoutine r)
    {
        try { r.Steps.Dispose(); }
        catch (Exception e) { _engine.ReportFailure(r.Owner, $"routine {r.Name} (finally)", e); }
    }

    /// <summary>Resumes the routines whose wait is over and runs due deferred calls; new ones wait for the next frame.</summary>
    internal void Advance()
    {
        double now = _engine.Time.Now;
        long frame = _engine.Time.FrameCount;
        _advancing = true;
        try
        {
            int n = _routines.Count;
            for (int i = 0; i < n; i++)
            {
                var r = _routines[i];
                if (r.Finished) continue;
                if (!r.Owner.SceneObject.ActiveInHierarchy) { End(r); continue; }
                if (frame < r.ResumeFrame || now + TimeTolerance < r.ResumeAt) continue;
                Step(r);
            }
            _routines.RemoveAll(static r => r.Finished);

            int m = _calls.Count;
            for (int i = 0; i < m; i++)
            {
                var c = _calls[i];
                if (c.Done) continue;
                if (!c.Owner.SceneObject.ActiveInHierarchy) { c.Done = true; continue; }
                if (now + TimeTolerance < c.DueAt) continue;
                c.Done = true;
                Invoke(c.Owner, c.MethodName);
            }
        }
        finally { _advancing = false; }
        _calls.RemoveAll(static c => c.Done);
    }

    /// <summary>
    /// Lets go of routines and calls that ended, for frames that advance nothing (paused) and scene
    /// loads; during the routine pass its own loops hold the indices, and it lets go at its end.
    /// </summary>
    internal void Compact()
    {
        if (_advancing) return;
        _routines.RemoveAll(static r => r.Finished);
        _calls.RemoveAll(static c => c.Done);
    }

    private void Step(RunningRoutine r)
    {
        bool more;
        r.Stepping = true;
        try { more = r.Steps.MoveNext(); }
        catch (Exception e)
        {
            _engine.ReportFailure(r.Owner, $"routine {r.Name}", e);
            more = false;
        }
        finally { r.Stepping = false; }
        if (r.Finished && more) Dispose(r);
        if (!more) End(r);
        if (r.Finished) return;
        var wait = r.Steps.Current;
        r.ResumeFrame = _engine.Time.FrameCount + 1;
        r.ResumeAt = wait.IsFrame ? 0 : _engine.Time.Now + wait.Seconds;
    }

    private void Invoke(Behaviour owner, string methodName)
    {
        var m = FindMethod(owner.GetType(), methodName);
        if (m == null || m.GetParameters().Length != 0)
        {
            _engine.Log.Write($"no method named {methodName} on {owner.GetType().Name}");
            return;
        }
        try
        {
            var result = m.Invoke(owner, null);
            if (result is Routine steps) Start(owner, steps, methodName);
        }
        catch (Exception e) { _engine.ReportFailure(owner, methodName, e); }
    }

    internal static MethodInfo? FindMethod(Type type, string name) =>
        Methods.GetOrAdd((type, name), static k =>
            k.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(m => m.Name == k.Item2)
                .OrderBy(m => m.GetParameters().Length)
                .FirstOrDefault());

    /// <summary>The method an iterator came from: the compiler names its class "&lt;Method&gt;d__N".</summary>
    private static string? NameOf(Routine steps)
    {
        var n = steps.GetType().Name;
        if (n.Length > 2 && n[0] == '<')
        {
            int close = n.IndexOf('>');
            if (close > 1) return n[1..close];
        }
        return null;
    }

    private sealed class DeferredCall(Behaviour owner, string methodName, double dueAt)
    {
        public Behaviour Owner { get; } = owner;
        public string MethodName { get; } = methodName;
        public double DueAt { get; } = dueAt;
        public bool Done { get; set; }
    }
}

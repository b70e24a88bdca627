using System.Reflection;

namespace Salon.Platform;

/// <summary>
/// Runs tweens. A new move, rotate or scale tween stops an older one of the same kind on the same
/// object, unless its request is exactly the same, in which case the new request is dropped.
/// Tweens belong to their object: they hold still while it is inactive and die with it.
/// </summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;
    private readonly List<Tween> _tweens = new();
    private readonly Stack<Tween> _pool = new();

    internal TweenRunner(Engine engine) => _engine = engine;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (!t.Finished) n++;
            return n;
        }
    }

    /// <summary>
    /// Whether a tween that ends (not a loop) is moving an active object or about to: the slow
    /// ambient loops (a pulse, a bob) alone leave this false, so a host can draw them less often.
    /// </summary>
    public bool AnyOneShotAtWork
    {
        get
        {
            for (int i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (!t.Finished && !t.Paused && t.Request.Loop == TweenLoop.none && !t.Target.IsDestroyed && t.Target.ActiveInHierarchy && Moves(t)) return true;
            }
            return false;
        }
    }

    // A tween still in its delay counts: it is about to move. A move to where the object already is
    // (eyes asked every frame to look where they look) does not.
    private static bool Moves(Tween t) => !t.HasBegun || t.Request.Kind switch
    {
        TweenKind.Move or TweenKind.Rotate or TweenKind.Scale => t.Start != t.Request.Target,
        TweenKind.Value => t.Request.From != t.Request.To,
        _ => t.Request.Target != Vector3.Zero,
    };

    /// <summary>Starts a tween; false when the request was dropped (an identical one runs already).</summary>
    public bool Run(SceneObject target, TweenRequest request) => Begin(target, request, out _);

    /// <summary>
    /// Starts a tween and hands back its handle. When an identical request runs already, the new one
    /// is dropped and the handle is that running tween's; on a destroyed object the handle is dead.
    /// </summary>
    public TweenHandle Start(SceneObject target, TweenRequest request)
    {
        Begin(target, request, out var tween);
        return tween is null ? default : new TweenHandle(tween);
    }

    private bool Begin(SceneObject target, TweenRequest request, out Tween? carrying)
    {
        carrying = null;
        if (target.IsDestroyed) return false;
        if (IsExclusive(request.Kind))
        {
            foreach (var t in _tweens)
            {
                if (t.Finished || t.Target != target || t.Request.Kind != request.Kind) continue;
                if (t.Request == request) { carrying = t; return false; }
                t.Finished = true;
            }
        }

        // Two punches of one object would fight over the same value; the new one takes over the old
        // one's rest place, so a punch started during another never leaves the object displaced.
        Vector3? rest = null;
        if (request.Kind is TweenKind.PunchPosition or TweenKind.PunchScale)
        {
            foreach (var t in _tweens)
            {
                if (t.Finished || t.Target != target || t.Request.Kind != request.Kind) continue;
                if (t.HasBegun) rest = t.Start;
                t.Finished = true;
            }
        }

        var tween = _pool.Count > 0 ? _pool.Pop() : new Tween();
        tween.Generation++;
        tween.Target = target;
        tween.Request = request;
        tween.Elapsed = 0;
        tween.HasBegun = false;
        tween.Paused = false;
        tween.Finished = false;
        tween.Handler = null;
        tween.HandlerOwner = null;
        tween.InheritedStart = rest;
        if (request.Kind == TweenKind.Value) BindHandler(tween);
        _tweens.Add(tween);
        carrying = tween;
        return true;
    }

    private static bool IsExclusive(TweenKind k) => k is TweenKind.Move or TweenKind.Rotate or TweenKind.Scale;

    public bool PunchPosition(SceneObject target, Vector3 amount, float seconds) =>
        Run(target, TweenRequest.PunchPosition(amount, seconds));

    public bool PunchScale(SceneObject target, Vector3 amount, float seconds) =>
        Run(target, TweenRequest.PunchScale(amount, seconds));

    public bool ShakeScale(SceneObject target, Vector3 amount, float seconds) =>
        Run(target, TweenRequest.ShakeScale(amount, seconds));

    // Every tween of the object, whoever started it: for an object one owner animates alone. An
    // effect that shares its object pauses and stops its own tweens through their handles.
    public void PauseAll(SceneObject target)
    {
        foreach (var t in _tweens) if (t.Target == target) t.Paused = true;
    }

    public void ResumeAll(SceneObject target)
    {
        foreach (var t in _tweens) if (t.Target == target) t.Paused = false;
    }

    public void StopAll(SceneObject target)
    {
        foreach (var t in _tweens) if (t.Target == target) t.Finished = true;
    }

    /// <summary>The live tweens on an object, for inspection now: tweens are reused once they finish, so do not keep them.</summary>
    public IEnumerable<Tween> On(SceneObject target) => _tweens.Where(t => !t.Finished && t.Target == target);

    internal void Advance(float dt)
    {
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.Finished) continue;
            if (t.Target.IsDestroyed) { t.Finished = true; continue; }
            if (t.Paused || !t.Target.ActiveInHierarchy) continue;
            Step(t, dt);
        }
    }

    internal void Compact()
    {
        for (int i = _tweens.Count - 1; i >= 0; i--)
        {
            var t = _tweens[i];
            // Tweens of destroyed objects go too, so a scene load leaves none behind.
            if (!t.Finished && !t.Target.IsDestroyed) continue;
            t.Finished = true;
            _tweens.RemoveAt(i);
            t.Target = null!;
            t.Handler = null;
            t.HandlerOwner = null;
            _pool.Push(t);
        }
    }

    private void Step(Tween t, float dt)
    {
        var r = t.Request;
        t.Elapsed += dt;
        if (t.Elapsed < r.Delay) return;
        if (!t.HasBegun)
        {
            t.HasBegun = true;
            t.Start = t.InheritedStart ?? Read(t);
        }

        float run = t.Elapsed - r.Delay;
        float phase;
        bool done = false;
        if (r.Time <= 0f) { phase = 1; done = r.Loop == TweenLoop.none; }
        else if (r.Loop == TweenLoop.none)
        {
            phase = run / r.Time;
            if (phase >= 1) { phase = 1; done = true; }
        }
        else if (r.Loop == TweenLoop.loop)
        {
            phase = run / r.Time % 1f;
        }
        else
        {
            float cycle = run / r.Time % 2f;
            phase = cycle <= 1 ? cycle : 2 - cycle;
        }

        Write(t, Easing.Evaluate(r.Ease, phase), phase);
        if (done) t.Finished = true;
    }

    private static Vector3 Read(Tween t) => t.Request.Kind switch
    {
        TweenKind.Move => t.Request.IsLocal ? t.Target.LocalPosition : t.Target.Position,
        TweenKind.Rotate => t.Request.IsLocal ? t.Target.LocalEulerAngles : t.Target.EulerAngles,
        TweenKind.PunchPosition => t.Target.LocalPosition,
        TweenKind.Scale or TweenKind.PunchScale or TweenKind.ShakeScale => t.Target.LocalScale,
        _ => Vector3.Zero,
    };

    private void Write(Tween t, float eased, float phase)
    {
        var r = t.Request;
        var o = t.Target;
        switch (r.Kind)
        {
            case TweenKind.Move:
                var p = MathUtil.Lerp(t.Start, r.Target, eased);
                if (r.IsLocal) o.LocalPosition = p; else o.Position = p;
                break;
            case TweenKind.Rotate:
                var e = MathUtil.Lerp(t.Start, r.Target, eased);
                if (r.IsLocal) o.LocalEulerAngles = e; else o.EulerAngles = e;
                break;
            case TweenKind.Scale:
                o.LocalScale = MathUtil.Lerp(t.Start, r.Target, eased);
                break;
            case TweenKind.PunchPosition:
                o.LocalPosition = t.Start + r.Target * Easing.Punch(phase);
                break;
            case TweenKind.PunchScale:
                o.LocalScale = t.Start + r.Target * Easing.Punch(phase);
                break;
            case TweenKind.ShakeScale:
                float fade = 1 - phase;
                var rnd = _engine.EffectsRandom;
                var off = new Vector3(rnd.Range(-1f, 1f), rnd.Range(-1f, 1f), rnd.Range(-1f, 1f));
                o.LocalScale = phase >= 1 ? t.Start : t.Start + r.Target * off * fade;
                break;
            case TweenKind.Value:
                if (t.Handler != null)
                {
                    float v = MathUtil.Lerp(r.From, r.To, eased);
                    try { t.Handler(v); }
                    catch (Exception ex) { _engine.ReportFailure(t.HandlerOwner, $"tween handler {r.OnUpdate ?? t.Handler.Method.Name}", ex); }
                }
                break;
        }
    }

    /// <summary>Takes the request's own handler, or finds one by method name on the object's components; a missing one does nothing.</summary>
    private static void BindHandler(Tween t)
    {
        if (t.Request.OnValue is { } direct)
        {
            t.Handler = direct;
            t.HandlerOwner = direct.Target as Component;
            return;
        }
        if (string.IsNullOrEmpty(t.Request.OnUpdate)) return;
        foreach (var c in t.Target.Components)
        {
            var m = c.GetType().GetMethod(t.Request.OnUpdate, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(float)]);
            if (m == null) continue;
            t.Handler = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), c, m);
            t.HandlerOwner = c;
            return;
        }
    }
}

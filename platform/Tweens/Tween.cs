namespace Salon.Platform;

/// <summary>A running tween: its request, its clock and the value it started from. Pooled by the runner.</summary>
public sealed class Tween
{
    internal SceneObject Target = null!;
    internal TweenRequest Request;
    internal float Elapsed;
    internal bool HasBegun;
    internal Vector3 Start;
    internal Action<float>? Handler;
    internal Component? HandlerOwner;
    /// <summary>Where a punch that replaced another one returns to.</summary>
    internal Vector3? InheritedStart;
    /// <summary>Counts the reuses of this tween, so a handle from an earlier use goes dead.</summary>
    internal int Generation;

    public bool Paused { get; internal set; }
    public bool Finished { get; internal set; }
    public TweenKind Kind => Request.Kind;
    /// <summary>What the tween was asked to do (for a move, where it is going).</summary>
    public TweenRequest Asked => Request;
    public SceneObject Object => Target;

    /// <summary>Stops the tween where it is.</summary>
    public void Stop() => Finished = true;
}

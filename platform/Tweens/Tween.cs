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

    public bool Paused { get; internal set; }
    public bool Finished { get; internal set; }
    public TweenKind Kind => Request.Kind;
    public SceneObject Object => Target;

    /// <summary>Stops the tween where it is.</summary>
    public void Stop() => Finished = true;
}

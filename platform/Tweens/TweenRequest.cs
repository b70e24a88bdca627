namespace Salon.Platform;

public enum TweenKind { Move, Rotate, Scale, Value, PunchPosition, PunchScale, ShakeScale }

/// <summary>
/// One animation to run on a scene object. Left-out values get the defaults: 1 s, no delay,
/// easeOutExpo, no loop, world space.
/// </summary>
public readonly record struct TweenRequest
{
    public TweenRequest(TweenKind kind, Vector3 target)
    {
        Kind = kind;
        Target = target;
    }

    public TweenKind Kind { get; init; }
    /// <summary>Position, Euler angles or local scale to reach; for punches and shakes the amount.</summary>
    public Vector3 Target { get; init; }
    public float Time { get; init; } = 1f;
    public float Delay { get; init; } = 0f;
    public Ease Ease { get; init; } = Ease.easeOutExpo;
    public TweenLoop Loop { get; init; } = TweenLoop.none;
    /// <summary>Position and rotation values are local rather than world.</summary>
    public bool IsLocal { get; init; }
    /// <summary>Value tweens: start and end of the value, and what receives every update.</summary>
    public float From { get; init; }
    public float To { get; init; }
    /// <summary>The name of a method taking a float on one of the object's components, found when the tween starts.</summary>
    public string? OnUpdate { get; init; }
    /// <summary>Receives every update directly; keep the delegate in a field so starting a tween allocates none.</summary>
    public Action<float>? OnValue { get; init; }

    public static TweenRequest MoveTo(Vector3 position) => new(TweenKind.Move, position);
    public static TweenRequest RotateTo(Vector3 eulerDegrees) => new(TweenKind.Rotate, eulerDegrees);
    public static TweenRequest ScaleTo(Vector3 localScale) => new(TweenKind.Scale, localScale) { IsLocal = true };
    public static TweenRequest Value(float from, float to, string onUpdate) =>
        new(TweenKind.Value, Vector3.Zero) { From = from, To = to, OnUpdate = onUpdate };
    public static TweenRequest Value(float from, float to, Action<float> onValue) =>
        new(TweenKind.Value, Vector3.Zero) { From = from, To = to, OnValue = onValue };

    // Punches and shakes run at an even pace: the wobble itself is the curve.
    public static TweenRequest PunchPosition(Vector3 amount, float seconds) =>
        new(TweenKind.PunchPosition, amount) { Time = seconds, Ease = Ease.linear };
    public static TweenRequest PunchScale(Vector3 amount, float seconds) =>
        new(TweenKind.PunchScale, amount) { Time = seconds, Ease = Ease.linear };
    public static TweenRequest ShakeScale(Vector3 amount, float seconds) =>
        new(TweenKind.ShakeScale, amount) { Time = seconds, Ease = Ease.linear };
}

namespace Salon.Platform;

/// <summary>Game time. Advanced once per frame by the engine; physics runs on its own fixed step.</summary>
public sealed class GameClock
{
    public const float PhysicsStepSeconds = 0.02f;

    /// <summary>Seconds since the last frame.</summary>
    public float Delta { get; internal set; }

    /// <summary>Game seconds since the engine began, summed in double so long runs stay exact.</summary>
    public double Now { get; internal set; }

    /// <summary>Seconds of frames run since the engine began, paused ones included (services time their work by it).</summary>
    public double RunSeconds { get; internal set; }

    public long FrameCount { get; internal set; }
    public long PhysicsStepCount { get; internal set; }

    public float FixedDelta => PhysicsStepSeconds;
}

namespace Salon.Platform;

/// <summary>What a routine yields: one frame, or a number of game seconds. A plain value, so yielding never allocates.</summary>
public readonly struct Wait
{
    public float Seconds { get; }
    public bool IsFrame => Seconds <= 0f;

    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Resume in the first frame at which this many game seconds have passed.</summary>
    public static Wait For(float seconds) => new(seconds);
}

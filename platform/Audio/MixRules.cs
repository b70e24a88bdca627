namespace Salon.Platform;

/// <summary>How one bus starts and stops its sounds.</summary>
public readonly record struct BusRules(float FadeInSeconds, float FadeOutSeconds);

/// <summary>The rules of the final mix, in seconds and dB.</summary>
public sealed record MixRules
{
    /// <summary>Effects start at once and stop over 25 ms, so a stop lands softly whatever the wave is doing.</summary>
    public BusRules Effects { get; init; } = new(0f, 0.025f);
    public BusRules Voice { get; init; } = new(0f, 0.025f);
    public BusRules Music { get; init; } = new(0.2f, 0.3f);

    /// <summary>
    /// A working loop (an effect or voice that loops) comes in over 15 ms: it starts with the finger's
    /// touch, and a step from silence to a steady hiss or hum would click.
    /// </summary>
    public float LoopFadeInSeconds { get; init; } = 0.015f;

    /// <summary>A one-shot source may ring this many times at once; a further start lets the oldest go.</summary>
    public int VoicesPerOneShot { get; init; } = 3;

    /// <summary>A source asked to start again this soon after its last start is not restarted.</summary>
    public float RepeatGuardSeconds { get; init; } = 0.05f;

    /// <summary>How far the music steps back while the character speaks.</summary>
    public float MusicDuckDb { get; init; } = -6f;
    public float DuckAttackSeconds { get; init; } = 0.06f;
    public float DuckReleaseSeconds { get; init; } = 0.4f;

    /// <summary>No sample of the mix reaches past this level.</summary>
    public float CeilingDb { get; init; } = -1f;

    public BusRules For(AudioBus bus) => bus switch
    {
        AudioBus.Voice => Voice,
        AudioBus.Music => Music,
        _ => Effects,
    };
}

namespace Salon.Game.Sounds;

/// <summary>
/// One sung or spoken syllable run: how pitch, loudness, breathiness and vowel move over its length.
/// </summary>
internal sealed record Utterance(float Seconds, Contour Pitch, Contour Loudness, (float Time, Vowel Vowel)[] Vowels)
{
    /// <summary>Share of breath noise (the "h" of "hee"), 0..1 over time.</summary>
    public Contour Breath { get; init; } = Contour.Linear((0f, 0.04f));

    public float VibratoHz { get; init; } = 5.5f;

    /// <summary>Vibrato depth as a fraction of the pitch: none for speech, only for a sung note.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>How far each glottal cycle may stray in length and in strength, as fractions.</summary>
    public float Jitter { get; init; } = 0.012f;
    public float Shimmer { get; init; } = 0.012f;

    public float VibratoPhase { get; init; }

    public uint Seed { get; init; } = 7;
}

namespace Salon.Platform;

/// <summary>
/// A sound: mono samples at a sample rate. Headless engines only need its length. A clip may be
/// handed out while its samples are still being made on another thread; reading them waits. A long
/// clip (a minute of music) may be kept as 16-bit samples, half the memory of floats: the mixer
/// reads those directly, and <see cref="Samples"/> gives a float copy of them.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private short[]? _pcm16;
    private readonly Task<float[]>? _making;
    private readonly Task<short[]>? _making16;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
    }

    /// <param name="name">The clip's name.</param>
    /// <param name="making">The samples being made; <see cref="Samples"/> waits for them.</param>
    /// <param name="sampleRate">Samples a second.</param>
    public AudioClip(string name, Task<float[]> making, int sampleRate)
    {
        Name = name;
        _making = making;
        SampleRate = sampleRate;
    }

    /// <summary>A clip kept as 16-bit samples (full scale 32767), being made.</summary>
    public AudioClip(string name, Task<short[]> making16, int sampleRate)
    {
        Name = name;
        _making16 = making16;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>
    /// The samples, waiting for them when they are still being made. For a 16-bit clip, a float copy
    /// made on every read (for measuring and writing files; the mixer reads <see cref="Pcm16"/>).
    /// </summary>
    public float[] Samples
    {
        get
        {
            if (Pcm16 is { } pcm)
            {
                var copy = new float[pcm.Length];
                for (int i = 0; i < pcm.Length; i++) copy[i] = pcm[i] * Pcm16Scale;
                return copy;
            }
            return _samples ??= _making!.GetAwaiter().GetResult();
        }
    }

    /// <summary>The 16-bit samples of a clip kept so (waiting for them), or null for a clip of floats.</summary>
    public short[]? Pcm16 => _making16 == null ? null : _pcm16 ??= _making16.GetAwaiter().GetResult();

    /// <summary>What one step of a 16-bit sample is worth as a float.</summary>
    public const float Pcm16Scale = 1f / short.MaxValue;

    /// <summary>How many samples it has (waiting for them when they are still being made).</summary>
    public int Length => Pcm16?.Length ?? Samples.Length;

    /// <summary>Ends when the samples are made (at once for a clip made from samples).</summary>
    public Task Made => (Task?)_making ?? (Task?)_making16 ?? Task.CompletedTask;

    /// <summary>Whether <see cref="Samples"/> can be read without waiting.</summary>
    public bool IsReady => _samples != null || _pcm16 != null || (_making?.IsCompleted ?? _making16!.IsCompleted);

    public int SampleRate { get; }
    public float LengthSeconds => SampleRate <= 0 ? 0 : (float)Length / SampleRate;

    /// <summary>A silent clip of a given length, for tests.</summary>
    public static AudioClip Silent(string name, float seconds, int sampleRate = 8000) =>
        new(name, new float[(int)(seconds * sampleRate)], sampleRate);

    /// <summary>Samples as 16-bit, rounded to the nearest step and held inside full scale.</summary>
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public override string ToString() => Name;
}

namespace Salon.Platform;

/// <summary>
/// A sound: mono samples at a sample rate. Headless engines only need its length. A clip may be
/// handed out while its samples are still being made on another thread; reading them waits.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly Task<float[]>? _making;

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

    public string Name { get; }

    /// <summary>The samples, waiting for them when they are still being made.</summary>
    public float[] Samples => _samples ??= _making!.GetAwaiter().GetResult();

    /// <summary>Ends when the samples are made (at once for a clip made from samples).</summary>
    public Task Made => _making ?? Task.CompletedTask;

    /// <summary>Whether <see cref="Samples"/> can be read without waiting.</summary>
    public bool IsReady => _samples != null || _making!.IsCompleted;

    public int SampleRate { get; }
    public float LengthSeconds => SampleRate <= 0 ? 0 : (float)Samples.Length / SampleRate;

    /// <summary>A silent clip of a given length, for tests.</summary>
    public static AudioClip Silent(string name, float seconds, int sampleRate = 8000) =>
        new(name, new float[(int)(seconds * sampleRate)], sampleRate);

    public override string ToString() => Name;
}

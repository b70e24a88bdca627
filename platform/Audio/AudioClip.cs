namespace Salon.Platform;

/// <summary>A sound: mono samples at a sample rate. Headless engines only need its length.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float LengthSeconds => SampleRate <= 0 ? 0 : (float)Samples.Length / SampleRate;

    /// <summary>A silent clip of a given length, for tests.</summary>
    public static AudioClip Silent(string name, float seconds, int sampleRate = 8000) =>
        new(name, new float[(int)(seconds * sampleRate)], sampleRate);

    public override string ToString() => Name;
}

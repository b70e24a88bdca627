namespace Salon.Game;

/// <summary>A moment of play recorded through the mixer, and the sample positions where sounds were told to stop.</summary>
public sealed record RecordedMix(string Name, float[] Samples, IReadOnlyList<int> Stops)
{
    /// <summary>The loudest sample in the last 5 ms of any stop's fade: what is left of a sound just before it is gone.</summary>
    public float StopTail(float fadeSeconds)
    {
        int fade = (int)(fadeSeconds * Mixer.Rate), tail = Mixer.Rate / 200;
        float worst = 0;
        foreach (int stop in Stops)
            for (int i = Math.Max(0, stop + fade - tail); i < Math.Min(Samples.Length, stop + fade); i++) worst = MathF.Max(worst, MathF.Abs(Samples[i]));
        return worst;
    }
}

namespace Salon.Game.Sounds;

/// <summary>Small building blocks that several effects share: blips, pings, bursts of noise.</summary>
internal static class SoundParts
{
    /// <summary>A sine whose pitch glides (a bubble, a pop, a tick), fading with time constant <paramref name="decay"/>.</summary>
    public static float[] Blip(float fromHz, float toHz, float seconds, float decay, float attack = 0.002f)
    {
        var buffer = Signal.New(seconds);
        var pitch = Contour.Sweep(fromHz, toHz, seconds);
        var tone = new Oscillator(Wave.Sine);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            buffer[i] = Envelope.Hit(t, attack, decay) * tone.Next(pitch.At(t));
        }
        return Mix.FadeEdges(buffer, 0f, Math.Min(0.01f, seconds / 4f));
    }

    /// <summary>A bright ringing ping: noise struck through a narrow band (metal, droplets, teeth).</summary>
    public static float[] Ping(float hz, float decay, uint seed, float q = 30f)
    {
        var buffer = Signal.New(decay * 6f);
        var noise = new NoiseSource(seed);
        var ring = new BandPass(hz, q);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            float strike = t < 0.0015f ? noise.Next() : 0f;
            buffer[i] = ring.Next(strike) * MathF.Exp(-t / decay) * q * 0.5f;
        }
        return Mix.FadeEdges(buffer, 0f, decay);
    }

    /// <summary>Noise between two cutoffs with a struck envelope.</summary>
    public static float[] Burst(float seconds, float lowHz, float highHz, float attack, float decay, uint seed)
    {
        var buffer = Signal.New(seconds);
        var noise = new NoiseSource(seed);
        var high = new OnePoleHighPass(lowHz);
        var low = new OnePoleLowPass(highHz);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            buffer[i] = Envelope.Hit(t, attack, decay) * low.Next(high.Next(noise.Next()));
        }
        return Mix.FadeEdges(buffer, 0f, Math.Min(0.01f, seconds / 4f));
    }

    /// <summary>Band-limited noise that loops without a seam.</summary>
    public static float[] NoiseBed(int length, float lowHz, float highHz, uint seed)
    {
        int overhang = Math.Min(Signal.Samples(0.12f), length / 2);
        int settle = Signal.Samples(0.05f);
        var take = new float[length + overhang];
        var noise = new NoiseSource(seed);
        var high = new OnePoleHighPass(lowHz);
        var low = new OnePoleLowPass(highHz);
        var lower = new OnePoleLowPass(highHz * 1.5f);
        for (int i = -settle; i < take.Length; i++)
        {
            float x = lower.Next(low.Next(high.Next(noise.Next())));
            if (i >= 0) take[i] = x;
        }
        return Mix.SealLoop(take, length);
    }
}

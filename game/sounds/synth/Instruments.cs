namespace Salon.Game.Sounds;

/// <summary>The tones of the background music.</summary>
internal static class Instruments
{
    /// <summary>A soft mallet bell: a round fundamental with a quickly fading bright partial.</summary>
    public static float[] Bell(float hz, float seconds, float velocity)
    {
        var buffer = Signal.New(MathF.Max(seconds, 0.3f) + 1.2f);
        // Each partial fades by a fixed factor per sample (cheaper than an exponential per sample).
        float body = 1f, shimmer = 0.22f, glass = 0.12f;
        float bodyFade = DecayPerSample(0.55f), shimmerFade = DecayPerSample(0.09f), glassFade = DecayPerSample(0.25f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            float x = body * Signal.SinCycles(hz * t) + shimmer * Signal.SinCycles(4f * hz * t) + glass * Signal.SinCycles(3f * hz * t);
            buffer[i] = velocity * Math.Min(1f, t / 0.003f) * x;
            body *= bodyFade;
            shimmer *= shimmerFade;
            glass *= glassFade;
        }
        return Mix.FadeEdges(buffer, 0f, 0.05f);
    }

    /// <summary>A round, low bass: sine with a touch of triangle, softened.</summary>
    public static float[] Bass(float hz, float seconds, float velocity)
    {
        var envelope = new Adsr(0.012f, 0.25f, 0.55f, 0.12f);
        var buffer = Signal.New(envelope.Length(seconds));
        var sine = new Oscillator(Wave.Sine);
        var edge = new Oscillator(Wave.Triangle);
        var soften = new OnePoleLowPass(700f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = sine.Next(hz) + 0.35f * edge.Next(hz * 2f);
            buffer[i] = velocity * envelope.At(Signal.Time(i), seconds) * soften.Next(x);
        }
        return buffer;
    }

    /// <summary>A short plucked triangle for off-beat chords.</summary>
    public static float[] Pluck(float hz, float seconds, float velocity)
    {
        var buffer = Signal.New(seconds + 0.4f);
        var tone = new Oscillator(Wave.Triangle);
        var soften = new OnePoleLowPass(1800f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            buffer[i] = velocity * Envelope.Hit(t, 0.004f, 0.16f) * soften.Next(tone.Next(hz));
        }
        return Mix.FadeEdges(buffer, 0f, 0.04f);
    }

    /// <summary>A warm, slow pad of two slightly detuned saws under a low-pass.</summary>
    public static float[] Pad(float hz, float seconds, float velocity)
    {
        var envelope = new Adsr(0.35f, 0.3f, 0.8f, 0.5f);
        var buffer = Signal.New(envelope.Length(seconds));
        var a = new Oscillator(Wave.Saw, 0.5f);
        var b = new Oscillator(Wave.Saw, 0.1f);
        var warm = new OnePoleLowPass(900f);
        var warmer = new OnePoleLowPass(1400f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = a.Next(hz * 0.997f) + b.Next(hz * 1.003f);
            buffer[i] = velocity * 0.5f * envelope.At(Signal.Time(i), seconds) * warmer.Next(warm.Next(x));
        }
        return buffer;
    }

    private static float DecayPerSample(float seconds) => MathF.Exp(-Signal.Dt / seconds);
}

namespace Salon.Game.Sounds;

/// <summary>Buffer operations: layering, levels, fades and loop seams.</summary>
internal static class Mix
{
    /// <summary>
    /// Adds <paramref name="source"/> into <paramref name="into"/> from sample <paramref name="at"/>.
    /// With <paramref name="wrap"/> the overhang continues at the start, so a loop rings on across its seam.
    /// </summary>
    public static void Add(float[] into, ReadOnlySpan<float> source, int at, float gain = 1f, bool wrap = false)
    {
        int n = into.Length;
        if (n == 0) return;
        if (wrap)
        {
            int j = ((at % n) + n) % n;
            for (int i = 0; i < source.Length; i++)
            {
                into[j] += source[i] * gain;
                if (++j == n) j = 0;
            }
            return;
        }
        for (int i = Math.Max(0, -at); i < source.Length && at + i < n; i++) into[at + i] += source[i] * gain;
    }

    public static void Add(float[] into, ReadOnlySpan<float> source, float atSeconds, float gain = 1f, bool wrap = false) =>
        Add(into, source, Signal.Samples(atSeconds), gain, wrap);

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        foreach (float s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Short smooth fades at both ends, so a one-shot starts and stops without a click.</summary>
    public static float[] FadeEdges(float[] buffer, float inSeconds = 0.004f, float outSeconds = 0.02f)
    {
        FadeEdges(buffer.AsSpan(), inSeconds, outSeconds);
        return buffer;
    }

    /// <summary>Short smooth fades at both ends of a span of samples.</summary>
    public static Span<float> FadeEdges(Span<float> buffer, float inSeconds = 0.004f, float outSeconds = 0.02f)
    {
        FadeEdges(buffer, 0, buffer.Length, inSeconds, outSeconds);
        return buffer;
    }

    /// <summary>
    /// The fades at both ends of a sound of <paramref name="length"/> samples, put on the part of it
    /// that starts at sample <paramref name="offset"/>: a long sound made a part at a time fades as if made whole.
    /// </summary>
    public static void FadeEdges(Span<float> part, int offset, int length, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(Signal.Samples(inSeconds), length / 2);
        int fadeOut = Math.Min(Signal.Samples(outSeconds), length / 2);
        for (int i = Math.Max(0, offset); i < Math.Min(fadeIn, offset + part.Length); i++) part[i - offset] *= Envelope.Smooth((float)i / fadeIn);
        // Sample length - 1 - i of the sound, counted from its end.
        for (int i = Math.Max(0, length - offset - part.Length); i < Math.Min(fadeOut, length - offset); i++)
            part[length - 1 - i - offset] *= Envelope.Smooth((float)i / fadeOut);
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="length"/> samples from a longer take of a noisy bed:
    /// the overhang past the end is cross-faded (equal power) into the start, so the last sample
    /// runs straight on into the first.
    /// </summary>
    public static float[] SealLoop(float[] take, int length)
    {
        int fade = Math.Min(take.Length - length, length / 2);
        if (fade <= 0) throw new ArgumentException("The take must be longer than the loop.", nameof(take));
        var loop = take[..length];
        for (int i = 0; i < fade; i++)
        {
            float angle = 0.5f * MathF.PI * i / fade;
            loop[i] = take[i] * MathF.Sin(angle) + take[length + i] * MathF.Cos(angle);
        }
        return loop;
    }

    /// <summary>
    /// Runs a stateful generator for two periods and keeps the second, so filters have settled and a
    /// signal that repeats every <paramref name="length"/> samples loops without a seam.
    /// </summary>
    public static float[] SteadyLoop(int length, Func<int, float> sampleAt)
    {
        var loop = new float[length];
        for (int i = 0; i < length; i++) sampleAt(i);
        for (int i = 0; i < length; i++) loop[i] = sampleAt(length + i);
        return loop;
    }

    /// <summary>
    /// Turns a seamless loop so that it starts where the wave crosses zero most quietly: the loop still
    /// joins as before, and its first play begins from silence instead of a step.
    /// </summary>
    public static float[] StartAtQuietCrossing(float[] loop)
    {
        int n = loop.Length, best = 0;
        float bestCost = float.MaxValue;
        for (int k = 0; k < n; k++)
        {
            float before = loop[(k + n - 1) % n], at = loop[k];
            if (before > 0f == at > 0f && at != 0f) continue;
            float cost = MathF.Abs(before) + MathF.Abs(at);
            if (cost < bestCost) { bestCost = cost; best = k; }
        }
        return [.. loop[best..], .. loop[..best]];
    }

    /// <summary>
    /// Turns the air above <paramref name="hz"/> down by <paramref name="db"/> (a gentle shelf): spray and
    /// water hiss up there is harsh on a small speaker and tiring over a minute. A loop is filtered
    /// round its seam, so it still joins.
    /// </summary>
    public static float[] TameHiss(float[] sound, bool loops, float hz = 7000f, float db = -5f)
    {
        float keep = MathF.Pow(10f, db / 20f);
        var low = new OnePoleLowPass(hz);
        if (loops) foreach (float x in sound) low.Next(x);
        for (int i = 0; i < sound.Length; i++)
        {
            float below = low.Next(sound[i]);
            sound[i] = below + keep * (sound[i] - below);
        }
        return sound;
    }

    /// <summary>
    /// Adds a resonance to a loop: the band about <paramref name="hz"/> rises by <paramref name="gain"/>
    /// times its level, which gives a noisy bed a voice of its own (a sponge's squelch, a brush's
    /// bristles). Filtered round its seam, so the loop still joins.
    /// </summary>
    public static float[] Resonate(float[] loop, float hz, float q, float gain)
    {
        var band = new BandPass(hz, q);
        foreach (float x in loop) band.Next(x);
        for (int i = 0; i < loop.Length; i++) loop[i] += gain * band.Next(loop[i]);
        return loop;
    }

    /// <summary>Bends samples above 80 % of <paramref name="ceiling"/> smoothly toward it, so none reaches it.</summary>
    public static void BendPeaks(float[] buffer, float ceiling)
    {
        float knee = 0.8f * ceiling, room = ceiling - knee;
        for (int i = 0; i < buffer.Length; i++)
        {
            float a = MathF.Abs(buffer[i]);
            if (a > knee) buffer[i] = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), buffer[i]);
        }
    }
}

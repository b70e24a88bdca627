namespace Salon.Game.Sounds;

/// <summary>The tones of the background music.</summary>
internal static class Instruments
{
    /// <summary>A soft mallet bell: a round fundamental with bright partials at three and four times it, fading faster.</summary>
    public static Span<float> Bell(float hz, float seconds, float velocity) =>
        Struck(hz, seconds, velocity, 0.55f, (3f, 0.3f, 0.4f), (4f, 0.4f, 0.2f), (6f, 0.15f, 0.08f));

    /// <summary>A wooden bar: a warm fundamental and its bright fourth partial, both short.</summary>
    public static Span<float> Marimba(float hz, float seconds, float velocity) =>
        Struck(hz, MathF.Min(seconds, 0.6f), velocity, 0.35f, (4f, 0.5f, 0.08f), (10f, 0.12f, 0.02f));

    /// <summary>A metal bar with a slow shimmer: round and long, a gentle third partial.</summary>
    public static Span<float> Vibes(float hz, float seconds, float velocity)
    {
        var bar = Struck(hz, seconds, velocity, 0.8f, (4f, 0.5f, 0.25f), (3f, 0.15f, 0.5f), (8f, 0.1f, 0.06f));
        // The spinning fans: a slow swell in level, not in pitch.
        for (int i = 0; i < bar.Length; i++) bar[i] *= 0.85f + 0.15f * MathF.Sin(Signal.TwoPi * 5f * Signal.Time(i));
        return bar;
    }

    /// <summary>A glockenspiel: a high, glassy strike that rings 2 to 6 kHz over the tune.</summary>
    public static Span<float> Glockenspiel(float hz, float seconds, float velocity) =>
        Struck(hz, 0.3f, velocity, 0.35f, (2.76f, 0.4f, 0.12f), (5.4f, 0.2f, 0.05f));

    /// <summary>A soft reed: a hollow pulse under a low-pass that opens as the note is blown, held for its length.</summary>
    public static Span<float> Reed(float hz, float seconds, float velocity)
    {
        var envelope = new Adsr(0.02f, 0.12f, 0.7f, 0.12f);
        var buffer = NoteBuffer(envelope.Length(seconds));
        var pulse = new Oscillator(Wave.Square, duty: 0.35f);
        var sine = new Oscillator(Wave.Sine);
        var tone = new OnePoleLowPass(hz * 3f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            tone.Cutoff = MathF.Min(9000f, hz * (3f + 4f * MathF.Min(1f, t / 0.08f)));
            buffer[i] = velocity * envelope.At(t, seconds) * (0.7f * tone.Next(pulse.Next(hz)) + 0.4f * sine.Next(hz));
        }
        return buffer;
    }

    /// <summary>A shaker: a short tick of bright noise, kept soft up top.</summary>
    public static Span<float> Shaker(float hz, float seconds, float velocity)
    {
        var tick = SoundParts.Burst(0.06f, 3500f, 8000f, 0.003f, 0.018f, (uint)(17 + (int)(velocity * 10)));
        for (int i = 0; i < tick.Length; i++) tick[i] *= velocity;
        return tick;
    }

    // A struck bar or bell: a fundamental fading over bodySeconds, and partials (ratio, level, fade)
    // each fading by its own. Every partial turns a phasor a fixed angle per sample and shrinks it a
    // fixed factor, which is far cheaper than a sine and an exponential per sample.
    private static Span<float> Struck(float hz, float seconds, float velocity, float bodySeconds, params (float Ratio, float Level, float Seconds)[] partials)
    {
        var buffer = NoteBuffer(MathF.Max(seconds, 0.3f) + 4f * bodySeconds);
        int count = partials.Length + 1;
        Span<double> re = stackalloc double[count], im = stackalloc double[count], cos = stackalloc double[count], sin = stackalloc double[count];
        for (int p = 0; p < count; p++)
        {
            var (ratio, level, fade) = p == 0 ? (1f, 1f, bodySeconds) : partials[p - 1];
            double w = 2 * Math.PI * ratio * hz / Signal.Rate, shrink = Math.Exp(-1.0 / (fade * Signal.Rate));
            bool audible = ratio * hz < 16000f;
            (re[p], im[p]) = (0, audible ? level : 0);
            (cos[p], sin[p]) = (Math.Cos(w) * shrink, Math.Sin(w) * shrink);
        }
        int attack = Signal.Samples(0.002f);
        for (int i = 0; i < buffer.Length; i++)
        {
            double x = 0;
            for (int p = 0; p < count; p++)
            {
                double r = re[p] * cos[p] - im[p] * sin[p];
                im[p] = re[p] * sin[p] + im[p] * cos[p];
                re[p] = r;
                x += im[p];
            }
            buffer[i] = velocity * (i < attack ? (float)i / attack : 1f) * (float)x;
        }
        return Mix.FadeEdges(buffer, 0f, 0.05f);
    }

    /// <summary>
    /// A round bass with its upper harmonics: a softened saw over a sine, so the line is heard on a
    /// small speaker through its second to sixth harmonics even where the fundamental is lost.
    /// </summary>
    public static Span<float> Bass(float hz, float seconds, float velocity)
    {
        var envelope = new Adsr(0.01f, 0.25f, 0.55f, 0.12f);
        var buffer = NoteBuffer(envelope.Length(seconds));
        var sine = new Oscillator(Wave.Sine);
        var edge = new Oscillator(Wave.Saw, 0.25f);
        var soften = new OnePoleLowPass(1400f);
        var rumble = new OnePoleHighPass(110f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = 0.45f * sine.Next(hz) + 0.7f * soften.Next(edge.Next(hz));
            buffer[i] = velocity * envelope.At(Signal.Time(i), seconds) * rumble.Next(x);
        }
        return buffer;
    }

    /// <summary>A short plucked triangle for off-beat chords.</summary>
    public static Span<float> Pluck(float hz, float seconds, float velocity)
    {
        var buffer = NoteBuffer(seconds + 0.4f);
        var tone = new Oscillator(Wave.Triangle);
        var soften = new OnePoleLowPass(3200f);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            buffer[i] = velocity * Envelope.Hit(t, 0.004f, 0.16f) * soften.Next(tone.Next(hz));
        }
        return Mix.FadeEdges(buffer, 0f, 0.04f);
    }

    /// <summary>A warm, slow pad of two slightly detuned saws under a low-pass.</summary>
    public static Span<float> Pad(float hz, float seconds, float velocity)
    {
        var envelope = new Adsr(0.35f, 0.3f, 0.8f, 0.5f);
        var buffer = NoteBuffer(envelope.Length(seconds));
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

    // Every note is played into the same buffer, which the sequencer adds into the piece before the
    // next note is played: a minute of music makes no garbage note by note.
    [ThreadStatic] private static float[]? _note;

    private static Span<float> NoteBuffer(float seconds)
    {
        int length = Signal.Samples(seconds);
        if (_note == null || _note.Length < length) _note = new float[Math.Max(length, 2 * (_note?.Length ?? 0))];
        var buffer = _note.AsSpan(0, length);
        buffer.Clear();
        return buffer;
    }

    private static float DecayPerSample(float seconds) => MathF.Exp(-Signal.Dt / seconds);
}

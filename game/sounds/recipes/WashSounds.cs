namespace Salon.Game.Sounds;

/// <summary>Working sounds of the washing tools. All of them loop while the tool is at work.</summary>
internal static class WashSounds
{
    /// <summary>A squirt of shampoo and a few glugs; the glugs are bubbles whose pitch rises.</summary>
    public static float[] Drop()
    {
        var loop = Signal.New(0.6f);
        Mix.Add(loop, Squirt(0.14f, 51), 0, 0.55f, wrap: true);
        (float At, float From, float To)[] glugs = [(0.15f, 380f, 820f), (0.29f, 330f, 720f), (0.43f, 440f, 950f)];
        foreach (var (at, from, to) in glugs)
            Mix.Add(loop, SoundParts.Blip(from, to, 0.08f, 0.028f, 0.003f), at, 1f, wrap: true);
        return loop;
    }

    /// <summary>A sponge scrubbing: soft, wet noise swelling with four strokes per loop, small bubbles popping in it.</summary>
    public static float[] Rub()
    {
        int length = Signal.Samples(0.8f);
        var loop = Strokes(Mix.Resonate(SoundParts.NoiseBed(length, 600f, 1400f, 61), 800f, 3f, 6f), 0.2f, 0.3f);
        (float At, float From)[] bubbles = [(0.07f, 520f), (0.26f, 610f), (0.45f, 480f), (0.63f, 560f)];
        foreach (var (at, from) in bubbles)
            Mix.Add(loop, SoundParts.Blip(from, from * 1.8f, 0.05f, 0.015f, 0.002f), at, 0.35f, wrap: true);
        return loop;
    }

    /// <summary>A towel: a low, soft rub of thick cloth in two long, slow strokes per loop, nothing bright in it.</summary>
    public static float[] Towel()
    {
        int length = Signal.Samples(1.2f);
        return Strokes(Mix.Resonate(SoundParts.NoiseBed(length, 250f, 800f, 63), 400f, 1.5f, 4f), 0.6f, 0.2f);
    }

    /// <summary>A face brush: bright, scratchy bristles in quick little strokes.</summary>
    public static float[] Brush()
    {
        int length = Signal.Samples(0.72f);
        var bristles = Strokes(Mix.Resonate(SoundParts.NoiseBed(length, 5000f, 9000f, 64), 7000f, 2.5f, 6f), 0.12f, 0.15f);
        return Mix.TameHiss(bristles, loops: true, hz: 10000f);
    }

    /// <summary>A razor: a thin metal scrape ringing near 2.8 kHz, with the tiny ticks of stubble caught by the blade.</summary>
    public static float[] Razor()
    {
        int length = Signal.Samples(1.0f);
        var scrape = SoundParts.NoiseBed(length, 1500f, 4000f, 65);
        var ring = new BandPass(2800f, 16f);
        var edge = Mix.SteadyLoop(length, i => ring.Next(scrape[i % length]));
        var loop = new float[length];
        for (int i = 0; i < length; i++) loop[i] = 0.08f * scrape[i] + 6f * edge[i];
        loop = Strokes(loop, 0.25f, 0.25f);
        var stubble = new NoiseSource(66);
        for (int i = 0; i < 24; i++)
            Mix.Add(loop, SoundParts.Ping(stubble.Range(3500f, 5000f), 0.002f, (uint)(660 + i), 5f), stubble.Range(0f, 1f), stubble.Range(0.3f, 0.6f), wrap: true);
        return loop;
    }

    // Swells a steady bed with strokes of the given length, never quite to silence between them.
    private static float[] Strokes(float[] bed, float strokeSeconds, float floor)
    {
        for (int i = 0; i < bed.Length; i++)
        {
            float stroke = MathF.Abs(MathF.Sin(MathF.PI * Signal.Time(i) / strokeSeconds));
            bed[i] *= floor + (1f - floor) * stroke;
        }
        return bed;
    }

    /// <summary>A steady spray hiss over the low drumming of water landing, with droplets pattering through it.</summary>
    public static float[] Shower()
    {
        const float seconds = 1.5f;
        int length = Signal.Samples(seconds);
        var loop = SoundParts.NoiseBed(length, 1000f, 8000f, 71);
        var body = SoundParts.NoiseBed(length, 80f, 300f, 73);
        for (int i = 0; i < length; i++)
            loop[i] = loop[i] * (0.6f + 0.08f * MathF.Sin(Signal.TwoPi * 2f * Signal.Time(i) / seconds)) + 0.8f * body[i];

        var random = new NoiseSource(72);
        for (int i = 0; i < 36; i++)
        {
            float from = random.Range(900f, 2200f);
            var drop = SoundParts.Blip(from, from * random.Range(1.6f, 2.4f), 0.03f, random.Range(0.005f, 0.012f), 0.001f);
            Mix.Add(loop, drop, random.Range(0f, seconds), random.Range(0.15f, 0.45f), wrap: true);
        }
        for (int i = 0; i < 10; i++)
        {
            var ping = SoundParts.Ping(random.Range(2500f, 5000f), random.Range(0.006f, 0.015f), (uint)(700 + i), 25f);
            Mix.Add(loop, ping, random.Range(0f, seconds), random.Range(0.1f, 0.25f), wrap: true);
        }
        return Mix.TameHiss(loop, loops: true);
    }

    /// <summary>
    /// A warm motor hum under a stream of soft air. The motor sings at 520 Hz, where a phone's speaker
    /// still plays it, with its harmonics and a faint whine above; every tone fits whole cycles into
    /// the loop.
    /// </summary>
    public static float[] Dryer()
    {
        const float seconds = 1.5f;
        int length = Signal.Samples(seconds);
        var motor = new Oscillator(Wave.Saw, 0.5f);
        var body = new Oscillator(Wave.Sine);
        var whine = new Oscillator(Wave.Sine);
        var warm = new OnePoleLowPass(1800f);
        var hum = Mix.SteadyLoop(length, i =>
        {
            float t = Signal.Time(i);
            float wobble = 1f + 0.1f * MathF.Sin(Signal.TwoPi * 2f * t);
            return wobble * (0.6f * warm.Next(motor.Next(520f)) + 0.5f * body.Next(520f)) + 0.05f * whine.Next(2080f);
        });
        var air = SoundParts.NoiseBed(length, 500f, 3000f, 81);
        var loop = new float[length];
        for (int i = 0; i < length; i++) loop[i] = 0.8f * hum[i] + 0.8f * air[i];
        return loop;
    }

    // A wet, narrowing hiss: noise through a resonance that falls quickly.
    private static float[] Squirt(float seconds, uint seed)
    {
        var sound = Signal.New(seconds);
        var noise = new NoiseSource(seed);
        var band = new BandPass(2200f, 3f);
        var fall = Contour.Sweep(2400f, 700f, seconds);
        for (int i = 0; i < sound.Length; i++)
        {
            float t = Signal.Time(i);
            band.Centre = fall.At(t);
            sound[i] = Envelope.Hit(t, 0.006f, 0.04f) * band.Next(noise.Next()) * 2f;
        }
        return Mix.FadeEdges(sound, 0f, 0.02f);
    }
}

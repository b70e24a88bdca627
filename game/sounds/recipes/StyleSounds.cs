namespace Salon.Game.Sounds;

/// <summary>Sounds of the styling tools: comb, scissors, shaver, the colour and shine sprays and curlers.</summary>
internal static class StyleSounds
{
    /// <summary>A light zip: comb teeth ticking faster and a little higher as it glides.</summary>
    public static float[] Comb()
    {
        const float seconds = 0.4f;
        var sound = Signal.New(seconds);
        const int teeth = 16;
        float at = 0.015f;
        for (int i = 0; i < teeth; i++)
        {
            float k = i / (float)(teeth - 1);
            float level = 0.5f + 0.5f * MathF.Sin(MathF.PI * k);
            Mix.Add(sound, SoundParts.Ping(2600f + 1600f * k, 0.004f, (uint)(200 + i), 8f), at, level);
            Mix.Add(sound, SoundParts.Burst(0.008f, 3000f, 9000f, 0.0003f, 0.0015f, (uint)(300 + i)), at, 0.4f * level);
            at += 0.024f - 0.012f * k;
        }
        Mix.Add(sound, Swish(at + 0.03f, 2000f, 7000f, 301), 0, 0.35f);
        return Finish(sound);
    }

    /// <summary>Two quick snips: a scrape of the blades and a small metallic ring each.</summary>
    public static float[] Scissor()
    {
        var sound = Signal.New(0.4f);
        Mix.Add(sound, Snip(1f, 0), 0.005f);
        Mix.Add(sound, Snip(1.07f, 10), 0.19f, 0.9f);
        return Finish(sound);
    }

    /// <summary>An electric buzz at 520 Hz, rich in harmonics, with a slight rattle: high enough for a phone's speaker. The buzz fits whole cycles into the loop.</summary>
    public static float[] Shaver()
    {
        int length = Signal.Samples(1f);
        var pulse = new Oscillator(Wave.Square, duty: 0.3f);
        var edge = new Oscillator(Wave.Saw, 0.5f);
        var soften = new OnePoleLowPass(3000f);
        var thin = new OnePoleHighPass(350f);
        var buzz = Mix.SteadyLoop(length, i =>
        {
            float t = Signal.Time(i);
            float rattle = 1f + 0.18f * MathF.Sin(Signal.TwoPi * 50f * t);
            return rattle * thin.Next(soften.Next(0.6f * pulse.Next(520f) + 0.4f * edge.Next(1040f)));
        });
        var grit = SoundParts.NoiseBed(length, 3000f, 9000f, 91);
        var loop = new float[length];
        for (int i = 0; i < length; i++) loop[i] = buzz[i] + 0.25f * grit[i];
        return loop;
    }

    /// <summary>An aerosol "psst": a tiny valve tap, then a bright hiss that tails off.</summary>
    public static float[] Spray()
    {
        const float seconds = 0.6f;
        var sound = Signal.New(seconds);
        var noise = new NoiseSource(101);
        var flutter = new NoiseSource(102);
        var slowFlutter = new OnePoleLowPass(30f);
        var high = new OnePoleHighPass(1600f);
        var low = new OnePoleLowPass(6000f);
        var loudness = Contour.Linear((0f, 0f), (0.015f, 1f), (0.33f, 0.8f), (0.45f, 0.3f), (seconds, 0f));
        for (int i = 0; i < sound.Length; i++)
        {
            float t = Signal.Time(i);
            float wobble = 1f + 1.5f * slowFlutter.Next(flutter.Next());
            sound[i] = loudness.At(t) * wobble * low.Next(high.Next(noise.Next()));
        }
        Mix.Add(sound, SoundParts.Blip(200f, 120f, 0.04f, 0.008f, 0.001f), 0, 0.15f);
        return Finish(Mix.TameHiss(sound, loops: false));
    }

    /// <summary>The shine spray: a softer, airier hiss than the colour spray, with glints ringing through it.</summary>
    public static float[] Shine()
    {
        const float seconds = 0.6f;
        var sound = Signal.New(seconds);
        var noise = new NoiseSource(111);
        var high = new OnePoleHighPass(2500f);
        var low = new OnePoleLowPass(6500f);
        var loudness = Contour.Linear((0f, 0f), (0.04f, 0.7f), (0.3f, 0.6f), (seconds, 0f));
        for (int i = 0; i < sound.Length; i++)
            sound[i] = loudness.At(Signal.Time(i)) * low.Next(high.Next(noise.Next()));
        var glints = new NoiseSource(112);
        for (int i = 0; i < 7; i++)
        {
            var glint = SoundParts.Ping(glints.Range(3200f, 5200f), glints.Range(0.04f, 0.08f), (uint)(120 + i), 40f);
            Mix.Add(sound, glint, 0.03f + 0.07f * i, glints.Range(0.25f, 0.45f));
        }
        return Finish(Mix.TameHiss(sound, loops: false));
    }

    /// <summary>A springy boing: a tone rising from 185 to 330 Hz with its overtones, wobbling like a coil settling.</summary>
    public static float[] Curler()
    {
        const float seconds = 0.4f;
        var sound = Signal.New(seconds);
        var round = new Oscillator(Wave.Sine);
        var twang = new Oscillator(Wave.Triangle);
        var overtone = new Oscillator(Wave.Sine);
        var soften = new OnePoleLowPass(2500f);
        for (int i = 0; i < sound.Length; i++)
        {
            float t = Signal.Time(i);
            float spring = 1f + 0.3f * MathF.Exp(-7f * t) * MathF.Sin(Signal.TwoPi * 15f * t);
            float hz = 185f * (1f + 0.8f * t / seconds) * spring;
            float x = 0.7f * round.Next(hz) + 0.5f * soften.Next(twang.Next(hz * 2f)) + 0.15f * overtone.Next(hz * 3f);
            sound[i] = Envelope.Hit(t, 0.003f, 0.12f) * x;
        }
        return Finish(sound);
    }

    // The blades sliding shut, then closing with a small ring.
    private static float[] Snip(float pitch, uint seed)
    {
        var snip = Swish(0.07f, 2500f * pitch, 9000f, 430 + seed);
        Mix.Add(snip, SoundParts.Burst(0.09f, 2500f, 9000f, 0.002f, 0.03f, 400 + seed), 0.05f);
        Mix.Add(snip, SoundParts.Ping(4300f * pitch, 0.045f, 410 + seed, 40f), 0.054f, 0.35f);
        Mix.Add(snip, SoundParts.Ping(6000f * pitch, 0.03f, 420 + seed, 40f), 0.054f, 0.22f);
        Mix.Add(snip, SoundParts.Blip(900f * pitch, 500f, 0.03f, 0.008f, 0.0005f), 0.05f, 0.5f);
        return snip;
    }

    // Soft noise that swells and fades over its length: a brush of air or metal.
    private static float[] Swish(float seconds, float lowHz, float highHz, uint seed)
    {
        var swish = SoundParts.Burst(seconds, lowHz, highHz, 0f, 1f, seed);
        for (int i = 0; i < swish.Length; i++) swish[i] *= Envelope.Hump(Signal.Time(i), seconds);
        return swish;
    }

    private static float[] Finish(float[] sound) => Mix.FadeEdges(sound);
}

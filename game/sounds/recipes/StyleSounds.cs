namespace Salon.Game.Sounds;

/// <summary>Sounds of the styling tools: comb, scissors, shaver, the colour and shine sprays and curlers.</summary>
internal static class StyleSounds
{
    /// <summary>
    /// A light zip: comb teeth ticking faster and a little higher as it glides. Each take has its own
    /// count and spacing of teeth and its own pitch, as no two strokes of a comb are alike.
    /// </summary>
    public static float[] Comb(int take)
    {
        const float seconds = 0.4f;
        var sound = Signal.New(seconds);
        int teeth = 13 + 2 * take;
        float low = 2400f + 150f * take, spacing = 0.027f - 0.002f * take;
        float at = 0.015f;
        for (int i = 0; i < teeth; i++)
        {
            float k = i / (float)(teeth - 1);
            float level = 0.75f + 0.25f * MathF.Sin(MathF.PI * k);
            uint seed = (uint)(200 + 40 * take + i);
            // Every tooth struck alike: a chance loud tooth would set the clip's true peak and
            // leave the rest of the stroke quieter than its loudness wants.
            var tooth = SoundParts.Ping(0.5f * (low + 1600f * k), 0.02f, seed, 12f);
            Mix.Add(sound, tooth, at, 0.2f * level / Mix.Peak(tooth));
            Mix.Add(sound, SoundParts.Burst(0.008f, 3000f, 9000f, 0.0003f, 0.0015f, seed + 1000), at, 0.04f * level);
            at += spacing - 0.45f * spacing * k;
        }
        Mix.Add(sound, Swish(MathF.Min(seconds, at + 0.03f), 1200f, 4000f, (uint)(301 + take)), 0, 0.03f);
        return Finish(sound);
    }

    /// <summary>Two quick snips: a scrape of the blades and a small metallic ring each; the takes differ in the gap and the ring.</summary>
    public static float[] Scissor(int take)
    {
        var sound = Signal.New(0.4f);
        Mix.Add(sound, Snip(1f - 0.025f * take, (uint)(20 * take)), 0.005f);
        Mix.Add(sound, Snip(1.07f + 0.02f * take, (uint)(20 * take + 10)), 0.16f + 0.025f * take, 0.9f);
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

    /// <summary>An aerosol "psst": a tiny valve tap, then a bright hiss that tails off; each take flutters its own way.</summary>
    public static float[] Spray(int take)
    {
        float seconds = 0.55f + 0.05f * take;
        var sound = Signal.New(seconds);
        var noise = new NoiseSource((uint)(101 + 10 * take));
        var flutter = new NoiseSource((uint)(102 + 10 * take));
        var slowFlutter = new OnePoleLowPass(30f);
        var high = new OnePoleHighPass(1600f);
        var low = new OnePoleLowPass(6000f);
        // The nozzle whistles faintly: the hiss peaks about 4 kHz.
        var nozzle = new BandPass(3900f + 150f * take, 5f);
        var loudness = Contour.Linear((0f, 0f), (0.015f, 1f), (seconds - 0.27f, 0.8f), (seconds - 0.15f, 0.3f), (seconds, 0f));
        for (int i = 0; i < sound.Length; i++)
        {
            float t = Signal.Time(i);
            float wobble = 1f + 1.5f * slowFlutter.Next(flutter.Next());
            float hiss = low.Next(high.Next(noise.Next()));
            sound[i] = loudness.At(t) * wobble * (0.15f * hiss + 1.6f * nozzle.Next(hiss));
        }
        Mix.Add(sound, SoundParts.Blip(200f, 120f, 0.04f, 0.008f, 0.001f), 0, 0.15f);
        return Finish(Mix.TameHiss(sound, loops: false));
    }

    /// <summary>
    /// The shine going on: a sparkle, a shower of small glass chimes over a faint airy hiss, rising as
    /// it spreads. Each take rings its own chimes.
    /// </summary>
    public static float[] Shine(int take)
    {
        const float seconds = 0.6f;
        var sound = Signal.New(seconds);
        var noise = new NoiseSource((uint)(111 + 10 * take));
        var high = new OnePoleHighPass(2500f);
        var low = new OnePoleLowPass(6500f);
        var loudness = Contour.Linear((0f, 0f), (0.04f, 0.15f), (0.3f, 0.12f), (seconds, 0f));
        for (int i = 0; i < sound.Length; i++)
            sound[i] = loudness.At(Signal.Time(i)) * low.Next(high.Next(noise.Next()));
        var glints = new NoiseSource((uint)(112 + 10 * take));
        string[] chimes = ["B6", "D7", "E7", "G7", "B7", "D8", "E8"];
        for (int i = 0; i < chimes.Length; i++)
        {
            float hz = Signal.Hz(Sequencer.Key(chimes[(i + take) % chimes.Length])) * glints.Range(0.99f, 1.01f);
            Mix.Add(sound, Glint(hz, glints.Range(0.05f, 0.09f)), 0.02f + 0.065f * i + glints.Range(0f, 0.02f), glints.Range(0.35f, 0.55f));
        }
        return Finish(Mix.TameHiss(sound, loops: false));
    }

    /// <summary>
    /// The shine coming off: a soft wipe of cloth, a hushed swell of mid noise with a slow brushing
    /// wobble and the faint squeak of a clean shine, no chimes at all, so it never sounds like the
    /// shine going on.
    /// </summary>
    public static float[] ShineOff(int take)
    {
        const float seconds = 0.55f;
        var sound = Signal.New(seconds);
        var noise = new NoiseSource((uint)(131 + 10 * take));
        var high = new OnePoleHighPass(550f);
        var low = new OnePoleLowPass(1600f + 150f * take);
        var lower = new OnePoleLowPass(2200f);
        for (int i = 0; i < sound.Length; i++)
        {
            float t = Signal.Time(i);
            float wipe = Envelope.Hump(t, seconds) * (0.8f + 0.2f * MathF.Sin(Signal.TwoPi * (6f + take) * t));
            sound[i] = wipe * lower.Next(low.Next(high.Next(noise.Next())));
        }
        Mix.Add(sound, SoundParts.Blip(1700f + 100f * take, 2300f, 0.3f, 0.12f, 0.04f), 0.12f, 0.6f);
        return Finish(sound);
    }

    /// <summary>
    /// The curler rolling up the hair: a soft ratchet, small wooden clicks in an uneven run over the
    /// hush of hair winding, looping while the curler works.
    /// </summary>
    public static float[] Curler()
    {
        const float seconds = 1.2f;
        var loop = SoundParts.NoiseBed(Signal.Samples(seconds), 900f, 3000f, 142);
        for (int i = 0; i < loop.Length; i++) loop[i] *= 0.2f;
        var random = new NoiseSource(141);
        float at = 0f;
        for (int i = 0; at < seconds; i++)
        {
            float level = 0.6f + 0.4f * MathF.Abs(MathF.Sin(i * 0.9f));
            Mix.Add(loop, SoundParts.Ping(random.Range(2700f, 3100f), 0.01f, (uint)(150 + i), 6f), at, 0.6f * level, wrap: true);
            Mix.Add(loop, SoundParts.Blip(380f, 260f, 0.03f, 0.008f, 0.001f), at, 0.3f * level, wrap: true);
            at += random.Range(0.07f, 0.11f);
        }
        return loop;
    }

    /// <summary>A springy boing when a curl is done: a tone rising with its overtones, wobbling like a coil settling. Three takes, three springs.</summary>
    public static float[] Boing(int take)
    {
        const float seconds = 0.4f;
        var sound = Signal.New(seconds);
        var round = new Oscillator(Wave.Sine);
        var twang = new Oscillator(Wave.Triangle);
        var overtone = new Oscillator(Wave.Sine);
        var soften = new OnePoleLowPass(2500f);
        float from = 185f * (1f + 0.09f * take), wobble = 15f + 2.5f * take;
        for (int i = 0; i < sound.Length; i++)
        {
            float t = Signal.Time(i);
            float spring = 1f + 0.3f * MathF.Exp(-7f * t) * MathF.Sin(Signal.TwoPi * wobble * t);
            float hz = from * (1f + 0.8f * t / seconds) * spring;
            float x = 0.7f * round.Next(hz) + 0.5f * soften.Next(twang.Next(hz * 2f)) + 0.15f * overtone.Next(hz * 3f);
            sound[i] = Envelope.Hit(t, 0.003f, 0.12f) * x;
        }
        return Finish(sound);
    }

    // A small glass chime: a pure high tone and a faint partial, struck and fading.
    private static float[] Glint(float hz, float decay)
    {
        var chime = Signal.New(decay * 5f);
        for (int i = 0; i < chime.Length; i++)
        {
            float t = Signal.Time(i);
            chime[i] = Envelope.Hit(t, 0.001f, decay) * (Signal.SinCycles(hz * t) + 0.25f * Signal.SinCycles(2.7f * hz * t));
        }
        return Mix.FadeEdges(chime, 0f, decay);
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

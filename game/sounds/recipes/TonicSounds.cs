namespace Salon.Game.Sounds;

/// <summary>The growth tonic: its bubbling at work, and the chime of hair that has grown back.</summary>
internal static class TonicSounds
{
    /// <summary>
    /// The tonic at work, looping while it is rubbed in: round bubbles rising out of the bottle in an
    /// uneven run, low and hollow (under the sponge's squelch, far under the sprays' hiss), over a
    /// warm hum that swells and settles like something growing.
    /// </summary>
    public static float[] Bubbling()
    {
        const float seconds = 1.6f;
        int length = Signal.Samples(seconds);
        var dice = new NoiseSource(171);
        var hum = new Oscillator(Wave.Sine);
        var fifth = new Oscillator(Wave.Sine);
        // Whole cycles of the swell, the hum and its fifth fit the loop, so it joins without a seam.
        const float humHz = 220f, swellHz = 1.25f;
        var loop = Mix.SteadyLoop(length, i =>
        {
            float t = Signal.Time(i);
            float swell = 0.6f + 0.4f * Signal.SinCycles(swellHz * t);
            return 0.12f * swell * (hum.Next(humHz) + 0.5f * fifth.Next(humHz * 1.5f));
        });
        float at = 0.01f;
        for (int i = 0; at < seconds - 0.02f; i++)
        {
            float from = dice.Range(300f, 480f);
            float size = dice.Range(0.045f, 0.075f);
            var bubble = SoundParts.Blip(from, from * dice.Range(2.0f, 2.6f), size, size * 0.6f, 0.004f);
            Mix.Add(loop, bubble, at, dice.Range(0.45f, 0.8f), wrap: true);
            at += dice.Range(0.08f, 0.17f);
        }
        return loop;
    }

    /// <summary>
    /// Hair grown back: a warm "bloop" as the last drop takes, then a little run of rising bell tones
    /// (a fifth and an octave over it), magic but rounder and lower than the shine's glassy glints.
    /// </summary>
    public static float[] Grown()
    {
        const float seconds = 0.9f;
        var sound = Signal.New(seconds);
        Mix.Add(sound, SoundParts.Blip(260f, 620f, 0.12f, 0.06f, 0.004f), 0f, 0.9f);
        string[] run = ["C5", "G5", "C6", "E6"];
        for (int i = 0; i < run.Length; i++)
        {
            float hz = Signal.Hz(Sequencer.Key(run[i]));
            Mix.Add(sound, Bell(hz, 0.5f - 0.06f * i), 0.1f + 0.11f * i, 0.5f);
        }
        return Mix.FadeEdges(sound);
    }

    // A soft bell: a sine with a faint octave, struck gently and ringing out.
    private static float[] Bell(float hz, float seconds)
    {
        var buffer = Signal.New(seconds);
        var tone = new Oscillator(Wave.Sine);
        var octave = new Oscillator(Wave.Sine);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Signal.Time(i);
            buffer[i] = Envelope.Hit(t, 0.006f, seconds / 4f) * (tone.Next(hz) + 0.25f * octave.Next(2f * hz));
        }
        return Mix.FadeEdges(buffer, 0f, 0.03f);
    }
}

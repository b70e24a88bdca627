namespace Salon.Game.Sounds;

/// <summary>Interface and reward sounds: taps, pops, slides, the fanfare and the cheer.</summary>
internal static class FeedbackSounds
{
    public static float[] Click()
    {
        // A round tick with a little tail: a bare 10 ms tick would have to peak far louder to be heard as well.
        var sound = SoundParts.Blip(1400f, 520f, 0.12f, 0.032f, 0.002f);
        Mix.Add(sound, SoundParts.Burst(0.02f, 1500f, 6000f, 0.0005f, 0.003f, 11), 0, 0.15f);
        return Finish(sound);
    }

    public static float[] Pop()
    {
        var sound = SoundParts.Blip(320f, 1150f, 0.15f, 0.035f, 0.001f);
        Mix.Add(sound, SoundParts.Burst(0.03f, 800f, 5000f, 0.0005f, 0.005f, 12), 0, 0.3f);
        return Finish(sound);
    }

    /// <summary>Air rushing past: noise whose band opens and closes as the slide passes.</summary>
    public static float[] Whoosh()
    {
        const float seconds = 0.5f;
        var sound = Signal.New(seconds);
        var noise = new NoiseSource(13);
        var high = new OnePoleHighPass(250f);
        // Two bands of air sweep up and back together, a low rush and a thin airy edge far above
        // it, with a hollow between them: no tool's rub or hiss has that shape.
        var rush = new BandPass(400f, 2.5f);
        var air = new BandPass(3000f, 3f);
        var opening = Contour.Pitch((0f, 300f), (0.2f, 800f), (seconds, 330f));
        var loudness = Contour.Linear((0f, 0f), (0.2f, 1f), (seconds, 0f));
        for (int i = 0; i < sound.Length; i++)
        {
            float t = Signal.Time(i);
            float centre = opening.At(t);
            rush.Centre = centre;
            air.Centre = centre * 6f;
            float level = loudness.At(t);
            float x = high.Next(noise.Next());
            sound[i] = level * level * (rush.Next(x) + 0.42f * air.Next(x));
        }
        return Finish(sound);
    }

    /// <summary>A quick rising arpeggio that lands on a short bright chord, with sparkles on top; the voice that follows has the room after it.</summary>
    public static float[] Completion()
    {
        var sound = Signal.New(0.8f);
        string[] arpeggio = ["C5", "E5", "G5", "C6", "E6"];
        for (int i = 0; i < arpeggio.Length; i++)
            Mix.Add(sound, Chime(Signal.Hz(Sequencer.Key(arpeggio[i])), 0.3f), 0.07f * i, 0.7f);

        foreach (var key in new[] { "C5", "G5", "C6", "E6", "G6" })
            Mix.Add(sound, Chime(Signal.Hz(Sequencer.Key(key)), 0.42f), 0.36f, 0.45f);

        var random = new NoiseSource(21);
        for (int i = 0; i < 14; i++)
        {
            var sparkle = SoundParts.Ping(random.Range(2800f, 6000f), random.Range(0.025f, 0.06f), (uint)(100 + i), 40f);
            Mix.Add(sound, sparkle, random.Range(0.32f, 0.65f), random.Range(0.15f, 0.35f));
        }
        return Finish(sound);
    }

    /// <summary>
    /// The cheer for a finished level: a few children shouting "yaaay!", each a little
    /// apart in pitch and start, with quick hand claps under it and a held last vowel that lets it
    /// ring as the level's end.
    /// </summary>
    public static float[] Cheer()
    {
        const float seconds = 1.3f;
        var sound = Signal.New(seconds);
        (float Time, Vowel Vowel)[] yay = [(0f, Vowel.Ee), (0.1f, Vowel.Ah), (0.6f, Vowel.Ah), (0.95f, Vowel.Eh)];
        // Pitch and start of each child: the group never lands on one common period.
        (float Ratio, float Start)[] children = [(1f, 0f), (1.045f, 0.02f), (1.19f, 0.035f), (0.93f, 0.05f)];
        for (int v = 0; v < children.Length; v++)
        {
            var (r, start) = children[v];
            float length = 1.05f - 0.03f * v;
            var line = new Utterance(length,
                Contour.Pitch((0f, 300f * r), (0.14f, 360f * r), (0.6f, 380f * r), (length, 320f * r)),
                Contour.Linear((0f, 0f), (0.05f, 1f), (0.6f, 0.85f), (length - 0.02f, 0f)),
                yay)
            {
                Breath = Contour.Linear((0f, 0.3f), (0.06f, 0.08f)),
                Seed = (uint)(31 + v),
            };
            Mix.Add(sound, VoiceSynth.Speak(line), start, v == 0 ? 1f : 0.45f);
        }
        // Claps: short bright slaps of noise, a little uneven, as small hands clap.
        var hands = new NoiseSource(39);
        for (float at = 0.05f; at < seconds - 0.15f; at += hands.Range(0.11f, 0.15f))
            Mix.Add(sound, SoundParts.Burst(0.05f, 900f, 5000f, 0.0008f, 0.012f, (uint)(390 + (int)(at * 100))), at, hands.Range(0.25f, 0.4f));
        return Finish(sound);
    }

    /// <summary>A camera's shutter: a sharp click open with the low thump of its mirror, a short whirr and a softer click shut.</summary>
    public static float[] Shutter()
    {
        var sound = Signal.New(0.26f);
        Mix.Add(sound, SoundParts.Burst(0.03f, 1800f, 7000f, 0.0005f, 0.006f, 41), 0f, 0.2f);
        Mix.Add(sound, SoundParts.Blip(2200f, 900f, 0.06f, 0.02f, 0.0005f), 0f, 0.8f);
        Mix.Add(sound, SoundParts.Blip(320f, 160f, 0.06f, 0.025f, 0.0005f), 0.012f, 0.7f);
        Mix.Add(sound, SoundParts.Burst(0.11f, 600f, 2500f, 0.01f, 0.06f, 42), 0.03f, 0.45f);
        Mix.Add(sound, SoundParts.Burst(0.03f, 1200f, 5000f, 0.0005f, 0.008f, 43), 0.14f, 0.25f);
        Mix.Add(sound, SoundParts.Blip(1500f, 700f, 0.06f, 0.02f, 0.0005f), 0.14f, 0.5f);
        return Finish(sound);
    }

    /// <summary>A soft "uh-uh": two low round notes, the second one lower, that say no without scolding.</summary>
    public static float[] Nope()
    {
        var sound = Signal.New(0.5f);
        Mix.Add(sound, SoundParts.Blip(440f, 420f, 0.16f, 0.07f, 0.01f), 0f, 0.8f);
        Mix.Add(sound, SoundParts.Blip(360f, 320f, 0.22f, 0.1f, 0.01f), 0.2f, 0.8f);
        return Finish(sound);
    }

    // A bright, bell-like note: a hollow pulse with a sine underneath, struck and fading.
    private static float[] Chime(float hz, float seconds)
    {
        var sound = Signal.New(seconds);
        var pulse = new Oscillator(Wave.Square, duty: 0.3f);
        var sine = new Oscillator(Wave.Sine);
        var soften = new OnePoleLowPass(hz * 4f);
        for (int i = 0; i < sound.Length; i++)
        {
            float t = Signal.Time(i);
            float x = 0.35f * soften.Next(pulse.Next(hz)) + sine.Next(hz) + 0.2f * Signal.SinCycles(2f * hz * t);
            sound[i] = Envelope.Hit(t, 0.003f, seconds * 0.35f) * x;
        }
        return Mix.FadeEdges(sound, 0f, 0.04f);
    }

    private static float[] Finish(float[] sound) => Mix.FadeEdges(sound);
}

namespace Salon.Game.Sounds;

/// <summary>
/// The child's rewards, spoken with the formant voice: whole, happy words, long and high (about 380
/// to 580 Hz), where her mood chirps are short and low, so a reward never sounds like a mood.
/// </summary>
internal static class CharacterVoices
{
    /// <summary>"Yippee!": a quick "yi" and a long "pee" that leaps up.</summary>
    public static float[] Yippee()
    {
        var sound = Signal.New(0.75f);
        Mix.Add(sound, Syllable(0.16f, 420f, 450f, Vowel.Ih, 1), 0f);
        Mix.Add(sound, VoiceSynth.Speak(new Utterance(0.52f,
            Contour.Pitch((0f, 470f), (0.12f, 580f), (0.35f, 560f), (0.52f, 470f)),
            Contour.Linear((0f, 0f), (0.015f, 0.3f), (0.05f, 1f), (0.35f, 0.85f), (0.51f, 0f)),
            [(0f, Vowel.Ee), (0.52f, Vowel.Ee)])
        {
            // The "p": a breath that opens into the vowel.
            Breath = Contour.Linear((0f, 0.9f), (0.03f, 0.9f), (0.06f, 0.04f)),
            Seed = 2,
        }), 0.2f);
        return Finish(sound);
    }

    /// <summary>"Wow!": lips rounded, open wide, rounded again, the pitch leaping up in wonder.</summary>
    public static float[] Wow() => Finish(VoiceSynth.Speak(new Utterance(0.7f,
        Contour.Pitch((0f, 380f), (0.25f, 570f), (0.5f, 500f), (0.7f, 420f)),
        Contour.Linear((0f, 0f), (0.06f, 0.8f), (0.2f, 1f), (0.5f, 0.85f), (0.68f, 0f)),
        [(0f, Vowel.Oo), (0.18f, Vowel.Ah), (0.4f, Vowel.Ah), (0.62f, Vowel.Oo)])
    {
        Seed = 41,
    }));

    /// <summary>"Ooh-la-la!": a round "ooh", then two sung "la"s stepping down.</summary>
    public static float[] OohLaLa()
    {
        var sound = Signal.New(0.95f);
        Mix.Add(sound, VoiceSynth.Speak(new Utterance(0.38f,
            Contour.Pitch((0f, 420f), (0.2f, 540f), (0.38f, 520f)),
            Contour.Linear((0f, 0f), (0.06f, 1f), (0.3f, 0.8f), (0.37f, 0f)),
            [(0f, Vowel.Oo), (0.38f, Vowel.Oh)])
        {
            Seed = 42,
        }), 0f);
        Mix.Add(sound, Syllable(0.22f, 500f, 480f, Vowel.Ah, 43, lilt: true), 0.38f);
        Mix.Add(sound, Syllable(0.32f, 440f, 400f, Vowel.Ah, 44, lilt: true), 0.62f);
        return Finish(sound);
    }

    /// <summary>"Yay!": ee sliding into a wide ah and closing to ay, high and bright.</summary>
    public static float[] Yay() => Finish(VoiceSynth.Speak(new Utterance(0.65f,
        Contour.Pitch((0f, 400f), (0.14f, 540f), (0.34f, 570f), (0.65f, 460f)),
        Contour.Linear((0f, 0f), (0.04f, 0.9f), (0.16f, 1f), (0.45f, 0.8f), (0.64f, 0f)),
        [(0f, Vowel.Ee), (0.12f, Vowel.Ah), (0.36f, Vowel.Eh), (0.56f, Vowel.Ee)])
    {
        Seed = 43,
    }));

    /// <summary>One "hee": a puff of breath, then a short bright ee; a quicker one keeps the same shape.</summary>
    internal static float[] Giggle(float fromHz, float toHz, uint seed, float seconds = 0.2f)
    {
        float k = seconds / 0.2f;
        return VoiceSynth.Speak(new Utterance(seconds,
            Contour.Pitch((0f, fromHz), (seconds, toHz)),
            Contour.Linear((0f, 0f), (0.03f * k, 0.8f), (0.08f * k, 1f), (0.19f * k, 0f)),
            [(0f, Vowel.Ee), (seconds, Vowel.Eh)])
        {
            Breath = Contour.Linear((0f, 0.9f), (0.045f * k, 0.6f), (0.07f * k, 0.05f)),
            Seed = seed,
        });
    }

    // A syllable opened by a quick consonant: the voice dips in loudness and its first resonance
    // closes (an "l" or a "y") before the vowel opens.
    private static float[] Syllable(float seconds, float fromHz, float toHz, Vowel vowel, uint seed, bool lilt = false) =>
        VoiceSynth.Speak(new Utterance(seconds,
            Contour.Pitch((0f, fromHz), (seconds, toHz)),
            Contour.Linear((0f, 0f), (0.02f, lilt ? 0.5f : 0.8f), (0.05f, 1f), (seconds * 0.75f, 0.85f), (seconds - 0.01f, 0f)),
            [(0f, Vowel.Ee with { F1 = 350f }), (0.045f, vowel), (seconds, vowel)])
        {
            Seed = seed,
        });

    private static float[] Finish(float[] sound) => Mix.FadeEdges(sound);
}

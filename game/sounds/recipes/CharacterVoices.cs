namespace Salon.Game.Sounds;

/// <summary>
/// The character's happy reactions, imitated with the formant voice. Pitches stay between about 320
/// and 470 Hz, under the vowels' first resonance, so the vowels stay clear instead of turning to a whistle.
/// </summary>
internal static class CharacterVoices
{
    /// <summary>"Hee-hee": two breathy, quick giggles falling a little in pitch.</summary>
    public static float[] HeeHee()
    {
        var sound = Signal.New(0.5f);
        Mix.Add(sound, Giggle(455f, 395f, 1), 0f);
        Mix.Add(sound, Giggle(440f, 370f, 2), 0.23f, 0.9f);
        return Finish(sound);
    }

    /// <summary>"Wow!": lips rounded, open wide, rounded again, the pitch rising in surprise.</summary>
    public static float[] Wow() => Finish(VoiceSynth.Speak(new Utterance(0.6f,
        Contour.Pitch((0f, 320f), (0.22f, 465f), (0.45f, 420f), (0.6f, 360f)),
        Contour.Linear((0f, 0f), (0.06f, 0.8f), (0.2f, 1f), (0.42f, 0.85f), (0.58f, 0f)),
        [(0f, Vowel.Oo), (0.16f, Vowel.Ah), (0.34f, Vowel.Ah), (0.52f, Vowel.Oo)])
    {
        Seed = 41,
    }));

    /// <summary>"Ooh!": an impressed, rounded vowel that swoops up and settles.</summary>
    public static float[] Ooh() => Finish(VoiceSynth.Speak(new Utterance(0.7f,
        Contour.Pitch((0f, 330f), (0.25f, 455f), (0.5f, 420f), (0.7f, 380f)),
        Contour.Linear((0f, 0f), (0.08f, 1f), (0.5f, 0.8f), (0.68f, 0f)),
        [(0f, Vowel.Oo), (0.4f, Vowel.Oh), (0.7f, Vowel.Oo)])
    {
        Breath = Contour.Linear((0f, 0.35f), (0.07f, 0.05f)),
        VibratoDepth = 0.025f,
        Seed = 42,
    }));

    /// <summary>"Yay!": ee sliding into a wide ah and closing to ay, bright but inside a child's speaking range.</summary>
    public static float[] Yay() => Finish(VoiceSynth.Speak(new Utterance(0.55f,
        Contour.Pitch((0f, 360f), (0.14f, 440f), (0.3f, 460f), (0.55f, 400f)),
        Contour.Linear((0f, 0f), (0.04f, 0.9f), (0.16f, 1f), (0.4f, 0.8f), (0.54f, 0f)),
        [(0f, Vowel.Ee), (0.12f, Vowel.Ah), (0.32f, Vowel.Eh), (0.48f, Vowel.Ee)])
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
            VibratoHz = 7f,
            Seed = seed,
        });
    }

    private static float[] Finish(float[] sound) => Mix.FadeEdges(sound);
}

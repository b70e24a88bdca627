namespace Salon.Game.Sounds;

/// <summary>
/// The short chirps that answer each of the customer's moods, made with the same formant voice as
/// her reactions and kept between about 320 and 480 Hz like them.
/// </summary>
internal static class ReactionChirps
{
    /// <summary>"Aah!": a contented, open vowel that sinks as she relaxes.</summary>
    public static float[] Delight() => Finish(VoiceSynth.Speak(new Utterance(0.55f,
        Contour.Pitch((0f, 400f), (0.12f, 455f), (0.55f, 340f)),
        Contour.Linear((0f, 0f), (0.05f, 0.9f), (0.2f, 1f), (0.42f, 0.7f), (0.54f, 0f)),
        [(0f, Vowel.Eh), (0.1f, Vowel.Ah), (0.55f, Vowel.Ah)])
    {
        Breath = Contour.Linear((0f, 0.5f), (0.06f, 0.08f)),
        VibratoDepth = 0.02f,
        Seed = 51,
    }));

    private const float HeeSeconds = 0.16f;

    /// <summary>"Hee-hee-hee": three quick giggles, each a little lower.</summary>
    public static float[] Giggle()
    {
        var sound = Signal.New(0.6f);
        Mix.Add(sound, CharacterVoices.Giggle(470f, 425f, 52, HeeSeconds), 0f);
        Mix.Add(sound, CharacterVoices.Giggle(455f, 405f, 53, HeeSeconds), 0.17f, 0.95f);
        Mix.Add(sound, CharacterVoices.Giggle(440f, 385f, 54, HeeSeconds), 0.34f, 0.9f);
        return Finish(sound);
    }

    /// <summary>"Oh!": a quick gasp that jumps up.</summary>
    public static float[] Surprise() => Finish(VoiceSynth.Speak(new Utterance(0.42f,
        Contour.Pitch((0f, 340f), (0.1f, 470f), (0.42f, 430f)),
        Contour.Linear((0f, 0f), (0.03f, 1f), (0.25f, 0.85f), (0.41f, 0f)),
        [(0f, Vowel.Ah), (0.08f, Vowel.Oh), (0.42f, Vowel.Oo)])
    {
        Breath = Contour.Linear((0f, 0.8f), (0.04f, 0.1f)),
        Seed = 55,
    }));

    /// <summary>"Eee!": a squeezed, wobbling ee, as against a gust.</summary>
    public static float[] Squint() => Finish(VoiceSynth.Speak(new Utterance(0.5f,
        Contour.Pitch((0f, 420f), (0.15f, 465f), (0.35f, 440f), (0.5f, 400f)),
        Contour.Linear((0f, 0f), (0.04f, 0.8f), (0.18f, 1f), (0.4f, 0.8f), (0.49f, 0f)),
        [(0f, Vowel.Ee), (0.5f, Vowel.Eh)])
    {
        VibratoHz = 9f,
        VibratoDepth = 0.025f,
        Seed = 56,
    }));

    /// <summary>"Ta-da!": a short low syllable and a long high one.</summary>
    public static float[] Proud()
    {
        var sound = Signal.New(0.62f);
        Mix.Add(sound, Syllable(0.16f, 370f, 380f, 57), 0f);
        Mix.Add(sound, Syllable(0.4f, 455f, 430f, 58), 0.2f);
        return Finish(sound);
    }

    private static float[] Syllable(float seconds, float fromHz, float toHz, uint seed) => VoiceSynth.Speak(new Utterance(seconds,
        Contour.Pitch((0f, fromHz), (seconds, toHz)),
        Contour.Linear((0f, 0f), (0.02f, 1f), (seconds * 0.7f, 0.85f), (seconds - 0.01f, 0f)),
        [(0f, Vowel.Eh), (0.04f, Vowel.Ah), (seconds, Vowel.Ah)])
    {
        Breath = Contour.Linear((0f, 0.6f), (0.02f, 0.05f)),
        Seed = seed,
    });

    private static float[] Finish(float[] sound) => Mix.FadeEdges(sound);
}

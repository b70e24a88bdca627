namespace Salon.Game.Sounds;

/// <summary>
/// The short chirps that answer each of the customer's moods: little sounds rather than words,
/// quick and low in her voice (about 260 to 400 Hz), so none is taken for a reward.
/// </summary>
internal static class ReactionChirps
{
    /// <summary>"Mmm!": a contented hum with the lips closed, sinking as she relaxes.</summary>
    public static float[] Delight() => Finish(VoiceSynth.Speak(new Utterance(0.4f,
        Contour.Pitch((0f, 330f), (0.1f, 370f), (0.4f, 280f)),
        Contour.Linear((0f, 0f), (0.05f, 0.9f), (0.2f, 1f), (0.32f, 0.7f), (0.39f, 0f)),
        [(0f, Vowel.Mm), (0.4f, Vowel.Mm)])
    {
        Seed = 51,
    }));

    private const float HeeSeconds = 0.11f;

    /// <summary>"Hih-hih-hih": three tiny breathy giggles under her breath, each a little lower.</summary>
    public static float[] Giggle()
    {
        var sound = Signal.New(0.42f);
        Mix.Add(sound, CharacterVoices.Giggle(390f, 360f, 52, HeeSeconds), 0f);
        Mix.Add(sound, CharacterVoices.Giggle(375f, 345f, 53, HeeSeconds), 0.14f, 0.9f);
        Mix.Add(sound, CharacterVoices.Giggle(360f, 330f, 54, HeeSeconds), 0.28f, 0.8f);
        return Finish(sound);
    }

    /// <summary>"Oh?": a quick gasp that jumps up and stops.</summary>
    public static float[] Surprise() => Finish(VoiceSynth.Speak(new Utterance(0.3f,
        Contour.Pitch((0f, 290f), (0.1f, 400f), (0.3f, 380f)),
        Contour.Linear((0f, 0f), (0.03f, 1f), (0.2f, 0.85f), (0.29f, 0f)),
        [(0f, Vowel.Ah), (0.08f, Vowel.Oh), (0.3f, Vowel.Oo)])
    {
        Breath = Contour.Linear((0f, 0.8f), (0.04f, 0.1f)),
        Seed = 55,
    }));

    /// <summary>"Eh!": a squeezed little sound through the teeth with the eyes shut tight, as against a gust.</summary>
    public static float[] Squint() => Finish(VoiceSynth.Speak(new Utterance(0.32f,
        Contour.Pitch((0f, 350f), (0.12f, 380f), (0.32f, 320f)),
        Contour.Linear((0f, 0f), (0.02f, 0.9f), (0.12f, 1f), (0.26f, 0.8f), (0.31f, 0f)),
        [(0f, Vowel.Eh), (0.32f, Vowel.Eh)])
    {
        Breath = Contour.Linear((0f, 0f)),
        Seed = 56,
    }));

    /// <summary>"Ta-da!": a tiny low "ta" and a longer "da" a step up, under her breath.</summary>
    public static float[] Proud()
    {
        var sound = Signal.New(0.44f);
        Mix.Add(sound, Syllable(0.13f, 290f, 300f, 57), 0f);
        Mix.Add(sound, Syllable(0.26f, 350f, 330f, 58), 0.16f);
        return Finish(sound);
    }

    private static float[] Syllable(float seconds, float fromHz, float toHz, uint seed) => VoiceSynth.Speak(new Utterance(seconds,
        Contour.Pitch((0f, fromHz), (seconds, toHz)),
        Contour.Linear((0f, 0f), (0.02f, 1f), (seconds * 0.7f, 0.85f), (seconds - 0.01f, 0f)),
        [(0f, Vowel.Ah), (seconds, Vowel.Ah)])
    {
        Breath = Contour.Linear((0f, 0.6f), (0.02f, 0.05f)),
        Seed = seed,
    });

    private static float[] Finish(float[] sound) => Mix.FadeEdges(sound);
}

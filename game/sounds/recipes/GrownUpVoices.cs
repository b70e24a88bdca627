namespace Salon.Game.Sounds;

/// <summary>The barber's customer's happy reactions: the same formant voice, an octave and more below the child's.</summary>
internal static class GrownUpVoices
{
    /// <summary>"Ho-ho!": two round, chesty laughs, the second a little lower.</summary>
    public static float[] HoHo()
    {
        var sound = Signal.New(0.6f);
        Mix.Add(sound, Ho(190f, 160f, 11), 0f);
        Mix.Add(sound, Ho(170f, 140f, 12), 0.29f, 0.9f);
        return Finish(sound);
    }

    /// <summary>"A-ha!": a short low "a", then a pleased "ha" that jumps up.</summary>
    public static float[] Aha() => Finish(VoiceSynth.Speak(new Utterance(0.55f,
        Contour.Pitch((0f, 150f), (0.16f, 140f), (0.24f, 230f), (0.55f, 175f)),
        Contour.Linear((0f, 0f), (0.04f, 0.7f), (0.14f, 0.5f), (0.2f, 0.1f), (0.26f, 1f), (0.5f, 0.7f), (0.55f, 0f)),
        [(0f, Vowel.Ah), (0.2f, Vowel.Ah), (0.4f, Vowel.Oh)])
    {
        Breath = Contour.Linear((0f, 0.1f), (0.2f, 0.1f), (0.23f, 0.8f), (0.28f, 0.05f)),
        Seed = 51,
    }));

    /// <summary>"Wow!": the child's surprise, in a deep, slow voice.</summary>
    public static float[] Wow() => Finish(VoiceSynth.Speak(new Utterance(0.65f,
        Contour.Pitch((0f, 130f), (0.25f, 230f), (0.5f, 190f), (0.65f, 160f)),
        Contour.Linear((0f, 0f), (0.07f, 0.8f), (0.22f, 1f), (0.45f, 0.85f), (0.63f, 0f)),
        [(0f, Vowel.Oo), (0.18f, Vowel.Ah), (0.38f, Vowel.Ah), (0.56f, Vowel.Oo)])
    {
        Seed = 52,
    }));

    // One "ho": a breath, then a rounded oh.
    private static float[] Ho(float fromHz, float toHz, uint seed) => VoiceSynth.Speak(new Utterance(0.3f,
        Contour.Pitch((0f, fromHz), (0.3f, toHz)),
        Contour.Linear((0f, 0f), (0.03f, 0.8f), (0.08f, 1f), (0.2f, 0.85f), (0.29f, 0f)),
        [(0f, Vowel.Oh), (0.3f, Vowel.Oo)])
    {
        Breath = Contour.Linear((0f, 0.5f), (0.05f, 0.3f), (0.08f, 0.05f)),
        Seed = seed,
    });

    // The bank sets the loudness of every voice alike.
    private static float[] Finish(float[] sound) => Mix.FadeEdges(sound);
}

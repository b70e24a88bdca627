namespace Salon.Game.Sounds;

/// <summary>
/// The barber's customer's chirps, one per mood as the child's: the same formant voice, kept
/// between about 130 and 240 Hz like his other reactions.
/// </summary>
internal static class GrownUpChirps
{
    /// <summary>"Mmm!": a deep, contented hum with the lips closed, sinking as he relaxes.</summary>
    public static float[] Delight() => Finish(VoiceSynth.Speak(new Utterance(0.6f,
        Contour.Pitch((0f, 175f), (0.14f, 205f), (0.6f, 140f)),
        Contour.Linear((0f, 0f), (0.06f, 0.9f), (0.22f, 1f), (0.46f, 0.7f), (0.59f, 0f)),
        [(0f, Vowel.Mm), (0.6f, Vowel.Mm)])
    {
        Breath = Contour.Linear((0f, 0.5f), (0.07f, 0.08f)),
        Seed = 61,
    }));

    /// <summary>"Heh-heh-heh": three chesty chuckles, each a little lower.</summary>
    public static float[] Giggle()
    {
        var sound = Signal.New(0.66f);
        Mix.Add(sound, Chuckle(215f, 185f, 62), 0f);
        Mix.Add(sound, Chuckle(205f, 175f, 63), 0.19f, 0.95f);
        Mix.Add(sound, Chuckle(195f, 165f, 64), 0.38f, 0.9f);
        return Finish(sound);
    }

    /// <summary>"Hih?": a low, thin gasp that jumps up.</summary>
    public static float[] Surprise() => Finish(VoiceSynth.Speak(new Utterance(0.45f,
        Contour.Pitch((0f, 140f), (0.11f, 230f), (0.45f, 195f)),
        Contour.Linear((0f, 0f), (0.03f, 1f), (0.27f, 0.85f), (0.44f, 0f)),
        [(0f, Vowel.Ih), (0.09f, Vowel.Ih), (0.45f, Vowel.Ee)])
    {
        Breath = Contour.Linear((0f, 0.8f), (0.05f, 0.1f)),
        Seed = 65,
    }));

    /// <summary>"Ooh!": a held, wobbling grumble, as against a gust.</summary>
    public static float[] Squint() => Finish(VoiceSynth.Speak(new Utterance(0.52f,
        Contour.Pitch((0f, 180f), (0.16f, 205f), (0.36f, 190f), (0.52f, 165f)),
        Contour.Linear((0f, 0f), (0.04f, 0.8f), (0.18f, 1f), (0.42f, 0.8f), (0.51f, 0f)),
        [(0f, Vowel.Oo), (0.52f, Vowel.Oh)])
    {
        Seed = 66,
    }));

    /// <summary>"Hey-hey!": a short low syllable and a long, proud one above it.</summary>
    public static float[] Proud()
    {
        var sound = Signal.New(0.68f);
        Mix.Add(sound, Syllable(0.17f, 150f, 155f, 67), 0f);
        Mix.Add(sound, Syllable(0.44f, 215f, 190f, 68), 0.21f);
        return Finish(sound);
    }

    private static float[] Chuckle(float fromHz, float toHz, uint seed) => VoiceSynth.Speak(new Utterance(0.17f,
        Contour.Pitch((0f, fromHz), (0.17f, toHz)),
        Contour.Linear((0f, 0f), (0.02f, 0.8f), (0.06f, 1f), (0.13f, 0.8f), (0.165f, 0f)),
        [(0f, Vowel.Eh), (0.17f, Vowel.Ah)])
    {
        Breath = Contour.Linear((0f, 0.5f), (0.04f, 0.25f), (0.07f, 0.05f)),
        Seed = seed,
    });

    private static float[] Syllable(float seconds, float fromHz, float toHz, uint seed) => VoiceSynth.Speak(new Utterance(seconds,
        Contour.Pitch((0f, fromHz), (seconds, toHz)),
        Contour.Linear((0f, 0f), (0.02f, 1f), (seconds * 0.7f, 0.85f), (seconds - 0.01f, 0f)),
        [(0f, Vowel.Eh), (0.04f, Vowel.Eh), (seconds, Vowel.Ee)])
    {
        Breath = Contour.Linear((0f, 0.6f), (0.02f, 0.05f)),
        Seed = seed,
    });

    // The bank sets the loudness of every voice alike.
    private static float[] Finish(float[] sound) => Mix.FadeEdges(sound);
}

namespace Salon.Game.Sounds;

/// <summary>
/// The last touches every clip gets: a quiet seam for loops, its gated loudness, and its true peak
/// (the wave between the samples included) kept at or under -1 dBTP by turning the whole clip down,
/// never by bending its peaks, so a clip alone passes the mix's limiter untouched.
/// </summary>
internal static class ClipFinish
{
    public const float CeilingDbtp = -1f;
    // A hair under the ceiling, so the 16-bit rounding of a written file cannot push it over.
    public static readonly float Ceiling = MathF.Pow(10f, (CeilingDbtp - 0.05f) / 20f);

    /// <summary>The finished clip as the mixer keeps it: 16-bit samples.</summary>
    public static short[] Pcm(SoundRecipe recipe) =>
        recipe.MakeLevelled is { } levelled ? levelled(recipe.Lufs) : AudioClip.ToPcm16(Apply(recipe));

    public static float[] Apply(SoundRecipe recipe)
    {
        var sound = (recipe.Make ?? throw new InvalidOperationException($"{recipe.Name} is made levelled"))();
        if (recipe.Loops && recipe.Bus != AudioBus.Music) sound = Mix.StartAtQuietCrossing(sound);
        return Level(sound, recipe.Lufs, recipe.Loops);
    }

    /// <summary>Scales a sound to a gated loudness, or lower where its true peak would pass the ceiling.</summary>
    public static float[] Level(float[] sound, float lufs, bool loops)
    {
        float k = Gain(Loudness.Gated(sound, Signal.Rate), TruePeak.Of(sound, loops), lufs);
        if (k == 1f) return sound;
        for (int i = 0; i < sound.Length; i++) sound[i] *= k;
        return sound;
    }

    /// <summary>The gain that brings a sound of this loudness and true peak to <paramref name="lufs"/>, held under the ceiling; 1 for silence.</summary>
    public static float Gain(double loudness, float truePeak, float lufs)
    {
        if (double.IsInfinity(loudness)) return 1f;
        float k = (float)Math.Pow(10, (lufs - loudness) / 20);
        float peak = truePeak * k;
        if (peak > Ceiling) k *= Ceiling / peak;
        return k;
    }
}

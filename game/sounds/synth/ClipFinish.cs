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

    public static float[] Apply(SoundRecipe recipe)
    {
        var sound = recipe.Make();
        if (recipe.Loops && recipe.Bus != AudioBus.Music) sound = Mix.StartAtQuietCrossing(sound);
        return Level(sound, recipe.Lufs, recipe.Loops);
    }

    /// <summary>Scales a sound to a gated loudness, or lower where its true peak would pass the ceiling.</summary>
    public static float[] Level(float[] sound, float lufs, bool loops)
    {
        double now = Loudness.Gated(sound, Signal.Rate);
        if (double.IsInfinity(now)) return sound;
        float k = (float)Math.Pow(10, (lufs - now) / 20);
        float peak = TruePeak.Of(sound, loops) * k;
        if (peak > Ceiling) k *= Ceiling / peak;
        for (int i = 0; i < sound.Length; i++) sound[i] *= k;
        return sound;
    }
}

namespace Salon.Game.Sounds;

/// <summary>
/// The last touches every clip gets: a quiet seam for loops, its loudness, and peaks kept under
/// -1.5 dBFS, so that a clip alone passes the mix's limiter untouched.
/// </summary>
internal static class ClipFinish
{
    public static readonly float Ceiling = MathF.Pow(10f, -1.5f / 20f);

    public static float[] Apply(SoundRecipe recipe)
    {
        var sound = recipe.Make();
        if (recipe.Loops && recipe.Bus != AudioBus.Music) sound = Mix.StartAtQuietCrossing(sound);
        bool integrated = recipe.Bus == AudioBus.Music;
        // Bending the peaks lowers the loudness a little, so level and bend again until both hold.
        for (int pass = 0; pass < 4; pass++)
        {
            ToLoudness(sound, recipe.Lufs, integrated);
            if (Mix.Peak(sound) < Ceiling) break;
            Mix.BendPeaks(sound, Ceiling);
        }
        return sound;
    }

    private static void ToLoudness(float[] sound, float lufs, bool integrated)
    {
        double now = integrated ? Loudness.Integrated(sound, Signal.Rate) : Loudness.ShortTerm(sound, Signal.Rate);
        if (double.IsInfinity(now)) return;
        float k = (float)Math.Pow(10, (lufs - now) / 20);
        for (int i = 0; i < sound.Length; i++) sound[i] *= k;
    }
}

namespace Salon.Desktop.Art;

/// <summary>
/// Texture resolutions come in quarter-octave steps, rounded up, so a picture is never drawn larger
/// than its texture and small changes of window or scale reuse the texture already made.
/// </summary>
public static class ResolutionLevel
{
    public const int StepsPerOctave = 4;

    /// <summary>The level whose pixels per unit is at least <paramref name="pixelsPerUnit"/>.</summary>
    public static int For(float pixelsPerUnit) =>
        (int)MathF.Ceiling(MathF.Log2(MathF.Max(pixelsPerUnit, 1f)) * StepsPerOctave - 1e-4f);

    public static float PixelsPerUnit(int level) => MathF.Pow(2f, level / (float)StepsPerOctave);
}

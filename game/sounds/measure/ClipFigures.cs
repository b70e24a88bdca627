namespace Salon.Game.Sounds;

/// <summary>
/// What a listener would notice of a clip: its peak in dBFS, its loudness in LUFS and its seam, the
/// jump where a loop meets its start (or, for a one-shot, the larger of its first and last sample).
/// </summary>
public readonly record struct ClipFigures(string Name, double PeakDbfs, double Lufs, double Seam)
{
    public static ClipFigures Of(string name, ReadOnlySpan<float> samples, int rate, bool loops, bool integrated)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        double lufs = integrated ? Loudness.Integrated(samples, rate) : Loudness.ShortTerm(samples, rate);
        double seam = samples.Length == 0 ? 0
            : loops ? MathF.Abs(samples[^1] - samples[0])
            : MathF.Max(MathF.Abs(samples[0]), MathF.Abs(samples[^1]));
        return new ClipFigures(name, Db(peak), lufs, seam);
    }

    public static double Db(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);

    public const string Header = "sound               peak dBFS    LUFS    seam";

    public override string ToString() =>
        FormattableString.Invariant($"{Name,-18} {PeakDbfs,10:F1} {Lufs,7:F1} {Seam,7:F3}");
}

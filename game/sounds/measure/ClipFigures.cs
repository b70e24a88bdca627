namespace Salon.Game.Sounds;

/// <summary>
/// What a listener would notice of a clip: its sample peak in dBFS, its true peak in dBTP, its gated
/// loudness in LUFS, its spectral centroid in Hz and its seam, the jump where a loop meets its start
/// (or, for a one-shot, the larger of its first and last sample).
/// </summary>
public readonly record struct ClipFigures(string Name, double PeakDbfs, double TruePeakDbtp, double Lufs, double CentroidHz, double Seam)
{
    public static ClipFigures Of(string name, ReadOnlySpan<float> samples, int rate, bool loops)
    {
        float peak = 0;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        double seam = samples.Length == 0 ? 0
            : loops ? MathF.Abs(samples[^1] - samples[0])
            : MathF.Max(MathF.Abs(samples[0]), MathF.Abs(samples[^1]));
        return new ClipFigures(name, Db(peak), TruePeak.Dbtp(samples, loops), Loudness.Gated(samples, rate),
            Spectrum.Of(samples, rate).CentroidHz, seam);
    }

    public static double Db(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);

    public const string Header = "sound              peak dBFS  true peak dBTP  gated LUFS  centroid Hz    seam";

    public override string ToString() =>
        FormattableString.Invariant($"{Name,-18} {PeakDbfs,9:F1} {TruePeakDbtp,15:F1} {Lufs,11:F1} {CentroidHz,12:F0} {Seam,7:F3}");
}

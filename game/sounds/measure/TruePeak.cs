namespace Salon.Game.Sounds;

/// <summary>
/// The true peak of a signal: the highest level its wave reaches between the samples too, found by
/// reading it four times as finely through a windowed-sinc interpolator. A loudspeaker's converter
/// draws that wave, so a clip whose samples stay under a ceiling can still overshoot it.
/// </summary>
public static class TruePeak
{
    private const int Factor = 4, TapsPerPhase = 12;

    // Phase p of the interpolator gives the point p/4 of the way from one sample to the next.
    private static readonly float[][] Phases = MakePhases();

    /// <summary>The true peak as an amplitude (1 = full scale).</summary>
    public static float Of(ReadOnlySpan<float> samples, bool loops = false)
    {
        float peak = 0;
        int n = samples.Length, half = TapsPerPhase / 2;
        for (int i = 0; i < n; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
            for (int p = 1; p < Factor; p++)
            {
                var taps = Phases[p];
                float y = 0;
                for (int k = 0; k < TapsPerPhase; k++)
                {
                    int j = i - half + 1 + k;
                    if ((uint)j >= (uint)n)
                    {
                        if (!loops) continue;
                        j = ((j % n) + n) % n;
                    }
                    y += taps[k] * samples[j];
                }
                peak = MathF.Max(peak, MathF.Abs(y));
            }
        }
        return peak;
    }

    public static double Dbtp(ReadOnlySpan<float> samples, bool loops = false) => ClipFigures.Db(Of(samples, loops));

    private static float[][] MakePhases()
    {
        var phases = new float[Factor][];
        int half = TapsPerPhase / 2;
        for (int p = 0; p < Factor; p++)
        {
            phases[p] = new float[TapsPerPhase];
            double frac = (double)p / Factor;
            for (int k = 0; k < TapsPerPhase; k++)
            {
                // Distance from the wanted point to tap k, in samples.
                double x = k - (half - 1) - frac;
                double sinc = Math.Abs(x) < 1e-12 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double w = x / (half + 0.5);
                double window = Math.Abs(w) >= 1 ? 0 : 0.5 * (1 + Math.Cos(Math.PI * w));
                phases[p][k] = (float)(sinc * window);
            }
        }
        return phases;
    }
}

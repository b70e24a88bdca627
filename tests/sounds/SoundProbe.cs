using Salon.Game.Sounds;

namespace Salon.Tests.Sounds;

/// <summary>Measurements a listener's ear makes: where a voice's pitch sits, and where a sound's energy lies.</summary>
internal static class SoundProbe
{
    private const int Rate = Signal.Rate;

    /// <summary>
    /// The pitch of every clearly voiced 40 ms frame, by autocorrelation between <paramref name="lowestHz"/> and 900 Hz;
    /// breathy or quiet frames have none.
    /// </summary>
    public static List<double> Fundamentals(float[] s, int lowestHz = 120)
    {
        int frame = Rate / 25, minLag = Rate / 900, maxLag = Rate / lowestHz;
        float loudest = s.Max(MathF.Abs);
        var found = new List<double>();
        for (int start = 0; start + frame + maxLag < s.Length; start += frame / 2)
        {
            double energy = 0;
            for (int i = start; i < start + frame; i++) energy += s[i] * s[i];
            if (Math.Sqrt(energy / frame) < 0.15 * loudest) continue;
            double[] r = new double[maxLag + 1];
            for (int lag = minLag; lag <= maxLag; lag++)
            {
                double sum = 0, a = 0, b = 0;
                for (int i = start; i < start + frame; i++)
                {
                    sum += s[i] * s[i + lag];
                    a += s[i] * s[i];
                    b += s[i + lag] * s[i + lag];
                }
                r[lag] = sum / Math.Sqrt(a * b + 1e-12);
            }
            double best = r.Skip(minLag).Max();
            if (best < 0.6) continue;
            // The shortest lag that nearly matches the best one is the period (not a multiple of it).
            int period = Enumerable.Range(minLag, maxLag - minLag + 1).First(lag => r[lag] >= 0.9 * best && IsPeak(r, lag));
            found.Add((double)Rate / period);
        }
        return found;
    }

    /// <summary>Shares of the energy below <paramref name="low"/> Hz, between the two, and above <paramref name="high"/> Hz.</summary>
    public static (double Below, double Between, double Above) BandShares(float[] s, double low, double high)
    {
        double below = Energy(s, Biquad.LowPass(low, Rate), Biquad.LowPass(low, Rate));
        double above = Energy(s, Biquad.HighPass(high, Rate), Biquad.HighPass(high, Rate));
        double total = s.Sum(x => (double)x * x);
        double between = Math.Max(0, total - below - above);
        return (below / total, between / total, above / total);
    }

    private static bool IsPeak(double[] r, int lag) => lag + 1 >= r.Length || (r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1]);

    private static double Energy(float[] s, Biquad a, Biquad b)
    {
        double sum = 0;
        foreach (float x in s)
        {
            double y = b.Next(a.Next(x));
            sum += y * y;
        }
        return sum;
    }
}

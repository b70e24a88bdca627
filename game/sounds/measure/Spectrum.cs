namespace Salon.Game.Sounds;

/// <summary>
/// Where a sound's energy lies: its average spectrum in third-octave bands from 100 Hz to 12.5 kHz,
/// its spectral centroid, and how far two sounds' shapes lie apart. Two sounds a listener tells
/// apart at once differ by several dB in shape; one sound a little louder does not differ at all.
/// </summary>
public sealed class Spectrum
{
    private const int Size = 4096;
    private static readonly double[] Centres =
        [100, 125, 160, 200, 250, 315, 400, 500, 630, 800, 1000, 1250, 1600, 2000, 2500, 3150, 4000, 5000, 6300, 8000, 10000, 12500];
    // Bands more than this far under the loudest band count as this far: nobody hears shape in them.
    private const double FloorDb = -50;

    private Spectrum(double[] power, int rate)
    {
        double binHz = (double)rate / Size, weighted = 0, total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            weighted += k * binHz * power[k];
            total += power[k];
        }
        CentroidHz = total > 0 ? weighted / total : 0;

        Bands = new double[Centres.Length];
        for (int b = 0; b < Centres.Length; b++)
        {
            double lo = Centres[b] / Math.Pow(2, 1 / 6.0), hi = Centres[b] * Math.Pow(2, 1 / 6.0), sum = 0;
            for (int k = (int)Math.Ceiling(lo / binHz); k <= Math.Min(power.Length - 1, (int)(hi / binHz)); k++) sum += power[k];
            Bands[b] = sum;
        }
        double loudest = Bands.Max();
        for (int b = 0; b < Bands.Length; b++)
            Bands[b] = loudest <= 0 ? FloorDb : Math.Max(FloorDb, 10 * Math.Log10(Bands[b] / loudest + 1e-30));
        // The shape only: the mean level of the bands is taken out.
        double mean = Bands.Average();
        for (int b = 0; b < Bands.Length; b++) Bands[b] -= mean;
    }

    /// <summary>The power-weighted mean frequency.</summary>
    public double CentroidHz { get; }

    /// <summary>The level of each third-octave band in dB, about the mean of all bands.</summary>
    public double[] Bands { get; }

    /// <summary>How far apart two shapes lie: the root mean square of their bands' differences, in dB.</summary>
    public double DistanceDb(Spectrum other)
    {
        double sum = 0;
        for (int b = 0; b < Bands.Length; b++) sum += (Bands[b] - other.Bands[b]) * (Bands[b] - other.Bands[b]);
        return Math.Sqrt(sum / Bands.Length);
    }

    /// <summary>The average spectrum of the whole sound, in Hann-windowed frames overlapping by half.</summary>
    public static Spectrum Of(ReadOnlySpan<float> samples, int rate)
    {
        var power = new double[Size / 2 + 1];
        var re = new double[Size];
        var im = new double[Size];
        int hop = Size / 2;
        for (int start = 0; start == 0 || start + hop < samples.Length; start += hop)
        {
            for (int i = 0; i < Size; i++)
            {
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Size);
                re[i] = start + i < samples.Length ? w * samples[start + i] : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 0; k < power.Length; k++) power[k] += re[k] * re[k] + im[k] * im[k];
        }
        return new Spectrum(power, rate);
    }

    // In place, radix 2.
    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j |= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = a + len / 2;
                    double tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr; im[b] = im[a] - ti;
                    re[a] += tr; im[a] += ti;
                    (cr, ci) = (cr * wr - ci * wi, cr * wi + ci * wr);
                }
            }
        }
    }
}

namespace Salon.Game.Sounds;

/// <summary>
/// Perceived loudness in LUFS of a mono signal: K-weighting (a high shelf for the head, a high-pass
/// for the ear's deafness to rumble), then mean square in dB. A full-scale 1 kHz sine reads -3.
/// </summary>
public static class Loudness
{
    public const double ShortTermSeconds = 3.0;
    private const double BlockSeconds = 0.4;
    private const double Silence = -70.0;

    /// <summary>
    /// The loudest 3 s window, or the whole sound when it is shorter: how loud an effect strikes the ear.
    /// </summary>
    public static double ShortTerm(ReadOnlySpan<float> samples, int rate)
    {
        var power = Weighted(samples, rate);
        int window = Math.Min(power.Length, (int)(ShortTermSeconds * rate));
        if (window == 0) return double.NegativeInfinity;
        int hop = Math.Max(1, rate / 10);
        double sum = 0, best = 0;
        for (int i = 0; i < window; i++) sum += power[i];
        best = sum;
        for (int start = hop; start + window <= power.Length; start += hop)
        {
            sum = 0;
            for (int i = start; i < start + window; i++) sum += power[i];
            best = Math.Max(best, sum);
        }
        return Lufs(best / window);
    }

    /// <summary>Loudness of a whole programme: 400 ms blocks, gated at -70 LUFS and 10 LU under their mean.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int rate)
    {
        var power = Weighted(samples, rate);
        int block = (int)(BlockSeconds * rate), hop = block / 4;
        var blocks = new List<double>();
        for (int start = 0; start + block <= power.Length; start += hop)
        {
            double sum = 0;
            for (int i = start; i < start + block; i++) sum += power[i];
            blocks.Add(sum / block);
        }
        if (blocks.Count == 0) return ShortTerm(samples, rate);
        var loud = blocks.Where(b => Lufs(b) > Silence).ToList();
        if (loud.Count == 0) return double.NegativeInfinity;
        double gate = Lufs(loud.Average()) - 10.0;
        var kept = loud.Where(b => Lufs(b) > gate).ToList();
        return Lufs(kept.Average());
    }

    private static double Lufs(double meanSquare) => meanSquare <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(meanSquare);

    // Squared K-weighted samples.
    private static double[] Weighted(ReadOnlySpan<float> samples, int rate)
    {
        var shelf = Shelf(rate);
        var rumble = Rumble(rate);
        var power = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            double y = rumble.Next(shelf.Next(samples[i]));
            power[i] = y * y;
        }
        return power;
    }

    // About +4 dB above 1.7 kHz, where the head lifts what reaches the ear.
    private static Biquad Shelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate);
        double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    // A gentle high-pass near 38 Hz.
    private static Biquad Rumble(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / rate);
        double a0 = 1 + k / q + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }
}

namespace Salon.Game.Sounds;

/// <summary>
/// Perceived loudness in LUFS of a mono signal, the way broadcast meters read it: K-weighting (a
/// high shelf for the head, a high-pass for the ear's deafness to rumble), 400 ms blocks overlapping
/// by three quarters, gated at -70 LUFS and again at 10 LU under the mean of what passed. A
/// full-scale 1 kHz sine reads -3. A sound shorter than one block is measured as one block with
/// silence after it, so a quick click reads as quiet as it strikes the ear.
/// </summary>
public static class Loudness
{
    public const double MomentarySeconds = 0.4;
    public const double ShortTermSeconds = 3.0;
    private const double AbsoluteGate = -70.0, RelativeGate = -10.0;

    /// <summary>Gated loudness of the whole sound.</summary>
    public static double Gated(ReadOnlySpan<float> samples, int rate)
    {
        var windows = Blocks(samples.Length, rate);
        windows.Add(samples);
        return Gated(windows);
    }

    /// <summary>The 400 ms blocks the gated loudness is read from, for a sound of <paramref name="length"/> samples handed over in parts.</summary>
    public static PowerWindows Blocks(int length, int rate) => new(length, (int)(MomentarySeconds * rate), rate);

    /// <summary>Gated loudness from its blocks, once every sample was added.</summary>
    public static double Gated(PowerWindows blocks) => Gate(blocks.Means());

    private static double Gate(double[] blocks)
    {
        double loud = 0;
        int count = 0;
        foreach (double b in blocks)
            if (Lufs(b) > AbsoluteGate) { loud += b; count++; }
        if (count == 0) return double.NegativeInfinity;
        double gate = Lufs(loud / count) + RelativeGate, kept = 0;
        count = 0;
        foreach (double b in blocks)
            if (Lufs(b) > gate) { kept += b; count++; }
        return Lufs(kept / count);
    }

    /// <summary>The loudest 400 ms of the sound.</summary>
    public static double Momentary(ReadOnlySpan<float> samples, int rate) =>
        Loudest(samples, rate, MomentarySeconds);

    /// <summary>The loudest 3 s of the sound (its whole length when shorter).</summary>
    public static double ShortTerm(ReadOnlySpan<float> samples, int rate) =>
        Loudest(samples, rate, Math.Min(ShortTermSeconds, Math.Max(MomentarySeconds, (double)samples.Length / rate)));

    private static double Loudest(ReadOnlySpan<float> samples, int rate, double seconds)
    {
        var windows = new PowerWindows(samples.Length, (int)(seconds * rate), rate);
        windows.Add(samples);
        var blocks = windows.Means();
        return blocks.Length == 0 ? double.NegativeInfinity : Lufs(blocks.Max());
    }

    public static double Lufs(double meanSquare) => meanSquare <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(meanSquare);

    // About +4 dB above 1.7 kHz, where the head lifts what reaches the ear.
    internal static Biquad Shelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate);
        double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    // A gentle high-pass near 38 Hz.
    internal static Biquad Rumble(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / rate);
        double a0 = 1 + k / q + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }
}

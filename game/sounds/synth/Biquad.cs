/*
 * Filters a signal sample by sample from its last two inputs and outputs, so each signal needs its
 * own instance, fed in order.
 */
namespace Salon.Game.Sounds;

/// <summary>A second-order filter section (direct form I), used by the meters rather than the instruments.</summary>
internal struct Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        (_b0, _b1, _b2, _a1, _a2) = (b0, b1, b2, a1, a2);
        _x1 = _x2 = _y1 = _y2 = 0;
    }

    /// <summary>Butterworth-style low-pass (q = 0.7071) at <paramref name="hz"/>.</summary>
    public static Biquad LowPass(double hz, int rate, double q = 0.70710678)
    {
        double w = 2 * Math.PI * hz / rate, alpha = Math.Sin(w) / (2 * q), cos = Math.Cos(w), a0 = 1 + alpha;
        // Dividing by a0 gives the leading 1 that Next assumes. At hz = rate / 4 and the default
        // q, the b terms are about 0.293, 0.586 and 0.293.
        return new Biquad((1 - cos) / 2 / a0, (1 - cos) / a0, (1 - cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public static Biquad HighPass(double hz, int rate, double q = 0.70710678)
    {
        double w = 2 * Math.PI * hz / rate, alpha = Math.Sin(w) / (2 * q), cos = Math.Cos(w), a0 = 1 + alpha;
        // The b terms sum to zero, so a constant input dies away.
        return new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
    }

    public double Next(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value moves first, before _x1 is overwritten.
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}

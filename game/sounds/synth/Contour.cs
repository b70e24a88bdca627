/*
 * Interpolates between timed points and holds the end values outside them; the constructor stores
 * exponential values as logarithms, so At can blend linearly and convert back last.
 */
namespace Salon.Game.Sounds;

/// <summary>
/// A value that moves through points in time: pitch sweeps, formant glides, loudness shapes.
/// Exponential contours glide evenly in musical steps (right for pitch and filter cutoffs).
/// </summary>
internal sealed class Contour
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly bool _exponential;

    public Contour(bool exponential, params (float Time, float Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A contour needs at least one point.", nameof(points));
        _exponential = exponential;
        _times = points.Select(p => p.Time).ToArray();
        // The 1e-4 floor keeps the logarithm finite for zero or negative values, so an exponential
        // contour bottoms out at 0.0001, not zero.
        _values = points.Select(p => exponential ? MathF.Log(MathF.Max(p.Value, 1e-4f)) : p.Value).ToArray();
    }

    public static Contour Sweep(float from, float to, float seconds) => new(true, (0f, from), (seconds, to));

    public static Contour Linear(params (float Time, float Value)[] points) => new(false, points);

    public static Contour Pitch(params (float Time, float Hz)[] points) => new(true, points);

    public float At(float t)
    {
        int last = _times.Length - 1;
        float v;
        if (t <= _times[0]) v = _values[0];
        else if (t >= _times[last]) v = _values[last];
        else
        {
            // Times must ascend; the scan cannot run off the end because t is below the last time
            // here.
            int i = 1;
            while (_times[i] < t) i++;
            float span = _times[i] - _times[i - 1];
            float k = span <= 0f ? 1f : (t - _times[i - 1]) / span;
            // Halfway through a sweep from 200 to 800 this is the log of 400, not 500.
            v = _values[i - 1] + (_values[i] - _values[i - 1]) * k;
        }
        return _exponential ? MathF.Exp(v) : v;
    }
}

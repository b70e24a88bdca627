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
    public static float Of(ReadOnlySpan<float> samples, bool loops = false) =>
        Scan(samples, 0, 0, samples.Length, samples.Length, loops, 0f);

    // The peak so far raised by samples first..end-1 of a sound of n samples and the wave after
    // each, read from `known`, which holds the sound's samples from knownStart on. Taps before the
    // start or past the end are silence, or for a loop the sound's other end.
    private static float Scan(ReadOnlySpan<float> known, int knownStart, int first, int end, int n, bool loops, float peak)
    {
        int half = TapsPerPhase / 2;
        for (int i = first; i < end; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(known[i - knownStart]));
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
                    y += taps[k] * known[j - knownStart];
                }
                peak = MathF.Max(peak, MathF.Abs(y));
            }
        }
        return peak;
    }

    /// <summary>
    /// The true peak of a sound (not a loop) of <paramref name="length"/> samples handed over in
    /// parts, in order: each sample is read once the few after it have come, and only those few
    /// samples are kept from one part to the next.
    /// </summary>
    public sealed class Meter(int length)
    {
        private float[] _held = new float[TapsPerPhase];
        private int _heldStart, _heldCount, _measured;

        /// <summary>The highest level read so far; the sound's true peak once all of it was added.</summary>
        public float Peak { get; private set; }

        public void Add(ReadOnlySpan<float> part)
        {
            if (_heldCount + part.Length > _held.Length) Array.Resize(ref _held, Math.Max(_heldCount + part.Length, 2 * _held.Length));
            part.CopyTo(_held.AsSpan(_heldCount));
            _heldCount += part.Length;
            int received = _heldStart + _heldCount, half = TapsPerPhase / 2;
            // A sample's last tap lies `half` samples after it.
            int ready = received >= length ? length : Math.Max(_measured, received - half);
            Peak = Scan(_held.AsSpan(0, _heldCount), _heldStart, _measured, ready, length, false, Peak);
            _measured = ready;
            // The next sample's first tap lies half - 1 samples before it.
            int drop = Math.Clamp(_measured - half + 1 - _heldStart, 0, _heldCount);
            _held.AsSpan(drop, _heldCount - drop).CopyTo(_held);
            (_heldStart, _heldCount) = (_heldStart + drop, _heldCount - drop);
        }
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

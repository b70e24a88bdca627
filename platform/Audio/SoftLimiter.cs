namespace Salon.Platform;

/// <summary>
/// Keeps the final mix under a ceiling without a hard edge. It looks 1.5 ms ahead: the gain starts
/// to dip before a peak arrives and recovers slowly after, and a narrow smooth knee just under the
/// ceiling bends whatever is left above it, so no sample ever reaches the ceiling. A mix that stays
/// under 95 % of the ceiling passes untouched, only later by the look-ahead.
/// </summary>
public sealed class SoftLimiter
{
    public const float LookAheadSeconds = 0.0015f;
    private readonly float _ceiling, _knee, _threshold, _attack, _release, _envelopeFall;
    private readonly float[] _delay;
    private int _at;
    private float _gain = 1f, _envelope;

    public SoftLimiter(float ceilingDb, int rate)
    {
        _ceiling = MathF.Pow(10f, ceilingDb / 20f);
        _threshold = 0.955f * _ceiling;
        _knee = 0.965f * _ceiling;
        _delay = new float[Math.Max(1, (int)MathF.Round(LookAheadSeconds * rate))];
        // The gain covers most of its way down within the look-ahead.
        _attack = Smoothing(LookAheadSeconds / 3f, rate);
        _release = Smoothing(0.15f, rate);
        _envelopeFall = 1f - Smoothing(0.05f, rate);
    }

    public float Ceiling => _ceiling;

    /// <summary>How many samples later a sample comes out than it went in.</summary>
    public int LatencySamples => _delay.Length;

    public float Next(float x)
    {
        _envelope = MathF.Max(MathF.Abs(x), _envelope * _envelopeFall);
        float wanted = _envelope > _threshold ? _threshold / _envelope : 1f;
        _gain += (wanted - _gain) * (wanted < _gain ? _attack : _release);
        float due = _delay[_at];
        _delay[_at] = x;
        if (++_at == _delay.Length) _at = 0;
        return Knee(due * _gain);
    }

    private float Knee(float y)
    {
        float a = MathF.Abs(y);
        if (a <= _knee) return y;
        float room = _ceiling - _knee;
        return MathF.CopySign(_knee + room * MathF.Tanh((a - _knee) / room), y);
    }

    /// <summary>Share of the way to a new value that a one-pole follower covers per sample.</summary>
    public static float Smoothing(float seconds, int rate) => seconds <= 0f ? 1f : 1f - MathF.Exp(-1f / (seconds * rate));
}

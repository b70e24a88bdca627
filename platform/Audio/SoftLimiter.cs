namespace Salon.Platform;

/// <summary>
/// Keeps the final mix under a ceiling without a hard edge: a gain that dips quickly when the mix runs
/// hot and recovers slowly, then a smooth knee that bends the few samples still above it toward the
/// ceiling, which no sample ever reaches.
/// </summary>
public struct SoftLimiter
{
    private const float KneeShare = 0.8f;
    private readonly float _ceiling, _knee, _threshold, _attack, _release, _envelopeFall;
    private float _gain, _envelope;

    public SoftLimiter(float ceilingDb, int rate)
    {
        _ceiling = MathF.Pow(10f, ceilingDb / 20f);
        _knee = KneeShare * _ceiling;
        _threshold = 0.9f * _ceiling;
        _attack = Smoothing(0.001f, rate);
        _release = Smoothing(0.15f, rate);
        _envelopeFall = 1f - Smoothing(0.05f, rate);
        _gain = 1f;
        _envelope = 0f;
    }

    public float Ceiling => _ceiling;

    public float Next(float x)
    {
        float level = MathF.Abs(x);
        _envelope = MathF.Max(level, _envelope * _envelopeFall);
        float wanted = _envelope > _threshold ? _threshold / _envelope : 1f;
        _gain += (wanted - _gain) * (wanted < _gain ? _attack : _release);
        return Knee(x * _gain);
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

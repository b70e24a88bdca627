namespace Salon.Game.Sounds;

/// <summary>
/// A resonant band-pass (state-variable filter) with unity gain at its centre. Used for vocal
/// formants, droplet rings and metal pings; centres stay well below a sixth of the sample rate.
/// </summary>
internal struct BandPass
{
    private float _low;
    private float _band;
    private float _f;
    private readonly float _damping;

    public BandPass(float centreHz, float q)
    {
        _damping = 1f / MathF.Max(q, 0.5f);
        _f = 0f;
        Centre = centreHz;
    }

    public float Centre
    {
        set => _f = 2f * MathF.Sin(MathF.PI * Math.Clamp(value, 20f, Signal.Rate / 7f) * Signal.Dt);
    }

    public float Next(float x)
    {
        _low += _f * _band;
        float high = x - _low - _damping * _band;
        _band += _f * high;
        return _band * _damping;
    }
}

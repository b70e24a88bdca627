namespace Salon.Game.Sounds;

/// <summary>
/// A phase-accumulating oscillator. Frequency may change every sample (sweeps, vibrato) without
/// jumps; saw and square edges are smoothed (polyBLEP) so high notes do not alias harshly.
/// </summary>
internal struct Oscillator
{
    private double _phase;
    private NoiseSource _noise;
    private readonly Wave _wave;
    private readonly float _duty;

    public Oscillator(Wave wave, float startPhase = 0f, float duty = 0.5f, uint seed = 1)
    {
        _wave = wave;
        _phase = startPhase - Math.Floor(startPhase);
        _duty = Math.Clamp(duty, 0.05f, 0.95f);
        _noise = new NoiseSource(seed);
    }

    public float Next(float hz)
    {
        float step = MathF.Abs(hz) * Signal.Dt;
        float p = (float)_phase;
        float value = _wave switch
        {
            Wave.Sine => MathF.Sin(Signal.TwoPi * p),
            Wave.Triangle => p < 0.25f ? 4f * p : p < 0.75f ? 2f - 4f * p : 4f * p - 4f,
            Wave.Saw => 2f * p - 1f - Blep(p, step),
            Wave.Square => Square(p, step),
            _ => _noise.Next(),
        };
        _phase += step;
        if (_phase >= 1.0) _phase -= Math.Floor(_phase);
        return value;
    }

    private float Square(float p, float step)
    {
        float value = p < _duty ? 1f : -1f;
        float fall = p - _duty;
        if (fall < 0f) fall += 1f;
        value += Blep(p, step) - Blep(fall, step);
        // Remove the offset a narrow pulse carries, so mixes stay centred.
        return value - (2f * _duty - 1f);
    }

    // Polynomial band-limited step correction around a wrap of the phase.
    private static float Blep(float p, float step)
    {
        if (step <= 0f) return 0f;
        if (p < step)
        {
            float x = p / step;
            return x + x - x * x - 1f;
        }
        if (p > 1f - step)
        {
            float x = (p - 1f) / step;
            return x * x + x + x + 1f;
        }
        return 0f;
    }
}

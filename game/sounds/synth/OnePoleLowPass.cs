namespace Salon.Game.Sounds;

/// <summary>Gentle 6 dB/octave low-pass; the cutoff may move every sample.</summary>
internal struct OnePoleLowPass
{
    private float _y;
    private float _a;

    public OnePoleLowPass(float cutoffHz) => Cutoff = cutoffHz;

    public float Cutoff
    {
        set => _a = 1f - MathF.Exp(-Signal.TwoPi * Math.Clamp(value, 1f, Signal.Rate * 0.45f) * Signal.Dt);
    }

    public float Next(float x) => _y += _a * (x - _y);
}

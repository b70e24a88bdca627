namespace Salon.Game.Sounds;

/// <summary>Gentle 6 dB/octave high-pass: the input minus its low-passed self.</summary>
internal struct OnePoleHighPass
{
    private OnePoleLowPass _low;

    public OnePoleHighPass(float cutoffHz) => _low = new OnePoleLowPass(cutoffHz);

    public float Cutoff { set => _low.Cutoff = value; }

    public float Next(float x) => x - _low.Next(x);
}

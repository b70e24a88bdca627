namespace Salon.Game.Sounds;

/// <summary>
/// A long sound handed over a part at a time and kept as 16-bit samples, levelled as every clip is
/// once it is whole: its loudness and true peak are measured as the parts come, and each part is
/// kept at its own finest scale (its loudest sample at full scale) until the level is known. The
/// level never raises a sample past full scale, so each comes out within one step of the sound
/// levelled whole as floats.
/// </summary>
internal sealed class LevelledPcm(int length, float lufs)
{
    private readonly short[] _pcm = new short[length];
    private readonly PowerWindows _loudness = Loudness.Blocks(length, Signal.Rate);
    private readonly TruePeak.Meter _peak = new(length);
    private readonly List<(int Count, float Step)> _parts = [];
    private int _filled;

    public void Add(ReadOnlySpan<float> part)
    {
        _loudness.Add(part);
        _peak.Add(part);
        float loudest = Mix.Peak(part);
        float step = loudest > 0 ? loudest / short.MaxValue : 1f;
        for (int i = 0; i < part.Length; i++) _pcm[_filled + i] = (short)Math.Clamp(MathF.Round(part[i] / step), -short.MaxValue, short.MaxValue);
        _parts.Add((part.Length, step));
        _filled += part.Length;
    }

    /// <summary>The sound levelled, once all of it was added.</summary>
    public short[] Finish()
    {
        if (_filled != length) throw new InvalidOperationException($"{_filled} of {length} samples were added");
        float k = ClipFinish.Gain(Loudness.Gated(_loudness), _peak.Peak, lufs);
        int at = 0;
        foreach (var (count, step) in _parts)
        {
            for (int i = at; i < at + count; i++) _pcm[i] = (short)MathF.Round(Math.Clamp(_pcm[i] * step * k, -1f, 1f) * short.MaxValue);
            at += count;
        }
        return _pcm;
    }
}

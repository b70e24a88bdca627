namespace Salon.Platform;

/// <summary>One clip sounding in the mixer: where it is, how loud, and how far into its fade.</summary>
internal sealed class MixVoice
{
    // The clip's samples: floats, or 16-bit for a long clip; _length counts either.
    private float[] _samples = [];
    private short[]? _pcm16;
    private int _length;
    private double _position, _step;
    private float _gain;
    private int _fadeIn, _fadeInLeft, _fadeOut, _fadeOutLeft;

    public bool Active { get; private set; }
    public AudioSource? Source { get; private set; }
    public bool Loop { get; private set; }
    public AudioBus Bus { get; private set; }
    public double StartedAt { get; private set; }
    public bool Releasing => _fadeOut > 0;
    public float Volume { get; set; }

    /// <summary>How much faster than its take's rate it plays (the finger's pace).</summary>
    public float Pace { get; set; } = 1f;

    public void Start(AudioSource source, AudioClip clip, bool loop, AudioBus bus, float volume, double now, double step, int fadeIn)
    {
        Source = source;
        _pcm16 = clip.Pcm16;
        _samples = _pcm16 == null ? clip.Samples : [];
        _length = _pcm16?.Length ?? _samples.Length;
        Loop = loop;
        Bus = bus;
        Volume = _gain = volume;
        StartedAt = now;
        _step = step;
        _position = 0;
        _fadeIn = _fadeInLeft = fadeIn;
        _fadeOut = _fadeOutLeft = 0;
        Active = true;
    }

    /// <summary>Starts the fade-out (once); the voice ends when it is done.</summary>
    public void Release(int fadeSamples)
    {
        if (!Active || Releasing) return;
        if (fadeSamples <= 0) { End(); return; }
        _fadeOut = _fadeOutLeft = fadeSamples;
    }

    public void MixInto(Span<float> into, float volumeSmoothing)
    {
        int n = _length;
        for (int i = 0; i < into.Length; i++)
        {
            if (_position >= n)
            {
                if (!Loop) { End(); return; }
                _position -= n * Math.Floor(_position / n);
            }
            _gain += (Volume - _gain) * volumeSmoothing;
            float envelope = 1f;
            if (_fadeInLeft > 0)
            {
                float x = 1f - (float)_fadeInLeft-- / _fadeIn;
                envelope = x * x * (3f - 2f * x);
            }
            if (_fadeOut > 0)
            {
                if (_fadeOutLeft <= 0) { End(); return; }
                // Cubic: most of the level goes early, so the last few milliseconds are nearly silent.
                float left = (float)_fadeOutLeft-- / _fadeOut;
                envelope *= left * left * left;
            }
            into[i] += _gain * envelope * Sample();
            _position += _step * Pace;
        }
    }

    // Clips at the mixer's rate land exactly on their samples; others are read between them.
    private float Sample()
    {
        int i = (int)_position;
        float frac = (float)(_position - i);
        float a = At(i);
        if (frac == 0f) return a;
        int j = i + 1 < _length ? i + 1 : Loop ? 0 : i;
        return a + (At(j) - a) * frac;
    }

    private float At(int i) => _pcm16 is { } pcm ? pcm[i] * AudioClip.Pcm16Scale : _samples[i];

    private void End()
    {
        Active = false;
        Source = null;
        _samples = [];
        _pcm16 = null;
    }
}

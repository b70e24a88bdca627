namespace Salon.Platform;

/// <summary>
/// Mixes every playing source into one mono signal for the sound device. The game's thread starts and
/// stops sounds (<see cref="Play"/>, <see cref="Stop"/>, <see cref="Update"/> once a frame); the
/// device's thread pulls samples with <see cref="Render"/> whenever it needs them, so however long a
/// frame takes, the sound runs on. Sounds fade out instead of stopping dead, the music steps back
/// while the character speaks and the sum passes a soft limiter. Nothing allocates once built.
/// </summary>
public sealed class Mixer : IAudioOutput
{
    public const int Rate = 44100;
    private const int MaxVoices = 48;
    private const int Block = 512;

    private readonly object _gate = new();
    private readonly MixVoice[] _voices = new MixVoice[MaxVoices];
    private readonly float[] _music = new float[Block];
    private readonly MixRules _rules;
    private readonly float _volumeSmoothing, _duckDown, _duckUp, _duckLevel;
    private readonly SoftLimiter _limiter;
    // Loops asked to play while their clip was still being made; they start once it is.
    private readonly List<AudioSource> _waiting = new(8);
    private float _duck = 1f;
    // The grown-ups' volume of each bus, indexed by the bus; voices follow it as they follow their source.
    private readonly float[] _busVolume = [1f, 1f, 1f];

    public Mixer(MixRules? rules = null)
    {
        _rules = rules ?? new MixRules();
        for (int i = 0; i < _voices.Length; i++) _voices[i] = new MixVoice();
        _volumeSmoothing = SoftLimiter.Smoothing(0.005f, Rate);
        _duckDown = SoftLimiter.Smoothing(_rules.DuckAttackSeconds / 3f, Rate);
        _duckUp = SoftLimiter.Smoothing(_rules.DuckReleaseSeconds / 3f, Rate);
        _duckLevel = MathF.Pow(10f, _rules.MusicDuckDb / 20f);
        _limiter = new SoftLimiter(_rules.CeilingDb, Rate);
    }

    public MixRules Rules => _rules;

    /// <summary>How far the sound comes out behind the game: the limiter's look-ahead.</summary>
    public int LatencySamples => _limiter.LatencySamples;

    /// <summary>
    /// Sets how loud a whole bus plays, from 0 (silent) to 1 (as made). Sounding voices glide to the
    /// new level within a few milliseconds, so a slider dragged across it is heard at once and without clicks.
    /// </summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        lock (_gate)
        {
            _busVolume[(int)bus] = Math.Clamp(float.IsNaN(volume) ? 1f : volume, 0f, 1f);
            foreach (var v in _voices)
                if (v.Active && v.Bus == bus && v.Source is { } source) v.Volume = Volume(source, bus);
        }
    }

    public float BusVolume(AudioBus bus)
    {
        lock (_gate) return _busVolume[(int)bus];
    }

    /// <summary>Voices sounding now, fading ones included.</summary>
    public int Sounding
    {
        get { lock (_gate) return _voices.Count(v => v.Active); }
    }

    public void Play(AudioSource source)
    {
        // Music and loops are not waited for at start-up: they come in as soon as they are made. A
        // short sound still being made is waited for, so a tap is always heard.
        if ((source.Loop || source.Bus == AudioBus.Music) && TakeOf(source) is { IsReady: false })
        {
            if (!_waiting.Contains(source)) _waiting.Add(source);
            return;
        }
        if (TakeOf(source) is not { Length: > 0 } clip) return;
        double now = source.Engine.Time.Now;
        var bus = _rules.For(source.Bus);
        lock (_gate)
        {
            MixVoice? oldest = null;
            int ringing = 0;
            foreach (var v in _voices)
            {
                if (!v.Active || !ReferenceEquals(v.Source, source) || v.Releasing) continue;
                if (now - v.StartedAt < _rules.RepeatGuardSeconds) return;
                ringing++;
                if (oldest == null || v.StartedAt < oldest.StartedAt) oldest = v;
            }
            // A loop restarts; a one-shot rings on under its repeat until too many ring at once.
            if (source.Loop) Release(source);
            else if (ringing >= _rules.VoicesPerOneShot) oldest!.Release(Samples(bus.FadeOutSeconds));

            var voice = Free() ?? Quietest();
            float fadeIn = source.Loop && source.Bus != AudioBus.Music ? Math.Max(bus.FadeInSeconds, _rules.LoopFadeInSeconds) : bus.FadeInSeconds;
            voice.Start(source, clip, source.Loop, source.Bus, Volume(source, source.Bus), now,
                (double)clip.SampleRate / Rate * source.TakeRate, Samples(fadeIn));
            voice.Pace = source.Pace;
        }
    }

    public void Stop(AudioSource source)
    {
        lock (_gate) Release(source);
    }

    /// <summary>Once a frame: voices follow their source's volume; a loop whose source stopped or went away fades out.</summary>
    public void Update()
    {
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            var source = _waiting[i];
            bool gone = source.SceneObject == null || source.SceneObject.IsDestroyedOrDying || !source.IsPlaying;
            if (!gone && TakeOf(source) is { IsReady: false }) continue;
            _waiting.RemoveAt(i);
            if (!gone) Play(source);
        }
        lock (_gate)
        {
            foreach (var v in _voices)
            {
                if (!v.Active || v.Source is not { } source) continue;
                v.Volume = Volume(source, v.Bus);
                if (v.Loop) v.Pace = source.Pace;
                bool gone = source.SceneObject == null || source.SceneObject.IsDestroyedOrDying;
                if (gone || (v.Loop && !source.IsPlaying)) v.Release(Samples(_rules.For(v.Bus).FadeOutSeconds));
            }
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        lock (_gate)
        {
            for (int start = 0; start < output.Length; start += Block)
                RenderBlock(output.Slice(start, Math.Min(Block, output.Length - start)));
        }
    }

    private void RenderBlock(Span<float> output)
    {
        output.Clear();
        var music = _music.AsSpan(0, output.Length);
        music.Clear();
        bool speaking = false;
        foreach (var v in _voices)
        {
            if (!v.Active) continue;
            speaking |= v.Bus == AudioBus.Voice && !v.Releasing;
            v.MixInto(v.Bus == AudioBus.Music ? music : output, _volumeSmoothing);
        }
        float duckTarget = speaking ? _duckLevel : 1f;
        for (int i = 0; i < output.Length; i++)
        {
            _duck += (duckTarget - _duck) * (duckTarget < _duck ? _duckDown : _duckUp);
            output[i] = _limiter.Next(output[i] + _duck * music[i]);
        }
    }

    private void Release(AudioSource source)
    {
        foreach (var v in _voices)
            if (v.Active && ReferenceEquals(v.Source, source)) v.Release(Samples(_rules.For(v.Bus).FadeOutSeconds));
    }

    private MixVoice? Free()
    {
        foreach (var v in _voices) if (!v.Active) return v;
        return null;
    }

    // With every voice busy, the one furthest into its fade-out (or the oldest) makes room.
    private MixVoice Quietest()
    {
        var pick = _voices[0];
        foreach (var v in _voices)
            if ((v.Releasing && !pick.Releasing) || (v.Releasing == pick.Releasing && v.StartedAt < pick.StartedAt)) pick = v;
        return pick;
    }

    // A play's own level (its take strays a little) rides on the source's volume and its bus's.
    private float Volume(AudioSource source, AudioBus bus) => Math.Clamp(source.Volume, 0f, 1f) * source.TakeGain * _busVolume[(int)bus];

    private static AudioClip? TakeOf(AudioSource source) => source.Take ?? source.Clip;

    private static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);
}

using Raylib_cs;

namespace Salon.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources on the sound device. Each clip becomes a sound once; each source
/// plays through its own alias so two sources can sound the same clip at once. Without a device
/// nothing is played (sources still follow their clip's length engine-side).
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Voice)> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _looping = new();

    public RaylibAudio(Action<string> log)
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) log("no audio device; the game runs silently");
    }

    public bool Ready { get; }

    public void Play(AudioSource source)
    {
        if (!Ready || source.Clip is not { } clip || clip.Samples.Length == 0) return;
        var voice = VoiceFor(source, clip);
        Raylib.SetSoundVolume(voice, Math.Clamp(source.Volume, 0f, 1f));
        Raylib.StopSound(voice);
        Raylib.PlaySound(voice);
        if (source.Loop && !_looping.Contains(source)) _looping.Add(source);
    }

    public void Stop(AudioSource source)
    {
        if (!Ready) return;
        _looping.Remove(source);
        if (_voices.TryGetValue(source, out var v)) Raylib.StopSound(v.Voice);
    }

    /// <summary>Once a frame: looping sources start over when their sound ends; finished ones let go.</summary>
    public void Update()
    {
        for (int i = _looping.Count - 1; i >= 0; i--)
        {
            var source = _looping[i];
            if (!source.IsPlaying || !source.Loop || !_voices.TryGetValue(source, out var v))
            {
                _looping.RemoveAt(i);
                continue;
            }
            if (!Raylib.IsSoundPlaying(v.Voice)) Raylib.PlaySound(v.Voice);
        }
    }

    /// <summary>Makes the sounds of these clips now, so their first play costs nothing.</summary>
    public void Prepare(IReadOnlyList<Component> sources)
    {
        if (!Ready) return;
        for (int i = 0; i < sources.Count; i++)
            if (((AudioSource)sources[i]).Clip is { Samples.Length: > 0 } clip) SoundOf(clip);
    }

    private Sound VoiceFor(AudioSource source, AudioClip clip)
    {
        if (_voices.TryGetValue(source, out var v))
        {
            if (ReferenceEquals(v.Clip, clip)) return v.Voice;
            Raylib.StopSound(v.Voice);
            Raylib.UnloadSoundAlias(v.Voice);
        }
        var voice = Raylib.LoadSoundAlias(SoundOf(clip));
        _voices[source] = (clip, voice);
        return voice;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)Math.Max(1, clip.SampleRate), SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    /// <summary>Lets go of voices whose sources are gone (a scene was unloaded).</summary>
    public void ForgetDestroyed()
    {
        List<AudioSource>? gone = null;
        foreach (var source in _voices.Keys)
            if (source.SceneObject.IsDestroyedOrDying) (gone ??= new()).Add(source);
        if (gone == null) return;
        foreach (var source in gone)
        {
            var v = _voices[source];
            Raylib.StopSound(v.Voice);
            Raylib.UnloadSoundAlias(v.Voice);
            _voices.Remove(source);
            _looping.Remove(source);
        }
    }

    public void Dispose()
    {
        if (Ready)
        {
            foreach (var v in _voices.Values) Raylib.UnloadSoundAlias(v.Voice);
            foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
            _voices.Clear();
            _sounds.Clear();
            Raylib.CloseAudioDevice();
        }
    }
}

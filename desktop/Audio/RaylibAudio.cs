using System.Runtime.InteropServices;
using Raylib_cs;

namespace Salon.Desktop.Audio;

/// <summary>
/// Plays the engine's audio sources on the sound device. A one-shot clip becomes a sound once, and
/// each source plays it through its own alias so two sources can sound the same clip at once. A
/// looping source streams its clip, which the library wraps around without a gap. Without a device
/// nothing is played (sources still follow their clip's length engine-side).
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (AudioClip Clip, Sound Voice)> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Stream> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _streaming = new();
    // Sources whose clip was still being made when they were prepared or played.
    private readonly List<AudioSource> _unready = new();

    /// <summary>A looping source's player and the WAV bytes it reads from (the library keeps no copy).</summary>
    private sealed class Stream
    {
        public required AudioClip Clip;
        public required Music Music;
        public required IntPtr Bytes;
    }

    public RaylibAudio(Action<string> log)
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) log("no audio device; the game runs silently");
    }

    public bool Ready { get; }

    public void Play(AudioSource source)
    {
        if (!Ready || source.Clip is not { } clip) return;
        // Music asked for before it is made starts as soon as it is; a short sound is waited for.
        if (source.Loop && !clip.IsReady)
        {
            if (!_unready.Contains(source)) _unready.Add(source);
            return;
        }
        if (clip.Samples.Length == 0) return;
        float volume = Math.Clamp(source.Volume, 0f, 1f);
        if (source.Loop)
        {
            var stream = StreamFor(source, clip);
            Raylib.SetMusicVolume(stream.Music, volume);
            Raylib.StopMusicStream(stream.Music);
            Raylib.PlayMusicStream(stream.Music);
            if (!_streaming.Contains(source)) _streaming.Add(source);
            return;
        }
        var voice = VoiceFor(source, clip);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.StopSound(voice);
        Raylib.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (!Ready) return;
        if (_voices.TryGetValue(source, out var v)) Raylib.StopSound(v.Voice);
        if (_streams.TryGetValue(source, out var s)) Raylib.StopMusicStream(s.Music);
        _streaming.Remove(source);
    }

    /// <summary>Once a frame: streams are fed and follow their source's volume; those whose source stopped fall silent.</summary>
    public void Update()
    {
        if (_unready.Count > 0) PrepareMade();
        for (int i = _streaming.Count - 1; i >= 0; i--)
        {
            var source = _streaming[i];
            var stream = _streams[source];
            if (!source.IsPlaying || !source.Loop || source.SceneObject.IsDestroyedOrDying)
            {
                Raylib.StopMusicStream(stream.Music);
                _streaming.RemoveAt(i);
                continue;
            }
            // A looping source may fade in or out while it plays.
            Raylib.SetMusicVolume(stream.Music, Math.Clamp(source.Volume, 0f, 1f));
            Raylib.UpdateMusicStream(stream.Music);
        }
    }

    /// <summary>Makes the sounds of these sources' clips now, so their first play costs nothing.</summary>
    public void Prepare(IReadOnlyList<Component> sources)
    {
        if (!Ready) return;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = (AudioSource)sources[i];
            if (source.Clip is not { } clip) continue;
            if (!clip.IsReady)
            {
                if (!_unready.Contains(source)) _unready.Add(source);
                continue;
            }
            if (clip.Samples.Length == 0) continue;
            if (source.Loop) StreamFor(source, clip);
            else SoundOf(clip);
        }
    }

    // Clips finished in the background get their sounds here, on the thread that owns the device;
    // music that was asked to play meanwhile starts now.
    private void PrepareMade()
    {
        for (int i = _unready.Count - 1; i >= 0; i--)
        {
            var source = _unready[i];
            if (source.SceneObject.IsDestroyedOrDying || source.Clip == null)
            {
                _unready.RemoveAt(i);
                continue;
            }
            var clip = source.Clip;
            if (!clip.IsReady) continue;
            _unready.RemoveAt(i);
            if (clip.Samples.Length == 0) continue;
            if (!source.Loop) SoundOf(clip);
            else if (source.IsPlaying) Play(source);
            else StreamFor(source, clip);
        }
    }

    /// <summary>Lets go of voices and streams whose sources are gone (a scene was unloaded).</summary>
    public void ForgetDestroyed()
    {
        if (!Ready) return;
        foreach (var source in _voices.Keys.Where(s => s.SceneObject.IsDestroyedOrDying).ToList())
        {
            var v = _voices[source];
            Raylib.StopSound(v.Voice);
            Raylib.UnloadSoundAlias(v.Voice);
            _voices.Remove(source);
        }
        foreach (var source in _streams.Keys.Where(s => s.SceneObject.IsDestroyedOrDying).ToList())
        {
            Unload(_streams[source]);
            _streams.Remove(source);
            _streaming.Remove(source);
        }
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
        for (int i = 0; i < pcm.Length; i++) pcm[i] = WavBytes.Pcm16(clip.Samples[i]);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)Math.Max(1, clip.SampleRate), SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = sound;
        return sound;
    }

    private Stream StreamFor(AudioSource source, AudioClip clip)
    {
        if (_streams.TryGetValue(source, out var s))
        {
            if (ReferenceEquals(s.Clip, clip)) return s;
            _streaming.Remove(source);
            Unload(s);
        }
        var wav = WavBytes.From(clip);
        var bytes = (IntPtr)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>((void*)bytes, wav.Length));
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)bytes, wav.Length);
            music.Looping = true;
            s = new Stream { Clip = clip, Music = music, Bytes = bytes };
        }
        _streams[source] = s;
        return s;
    }

    private static void Unload(Stream s)
    {
        Raylib.StopMusicStream(s.Music);
        Raylib.UnloadMusicStream(s.Music);
        NativeMemory.Free((void*)s.Bytes);
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var v in _voices.Values) Raylib.UnloadSoundAlias(v.Voice);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        foreach (var s in _streams.Values) Unload(s);
        _voices.Clear();
        _sounds.Clear();
        _streams.Clear();
        _streaming.Clear();
        _unready.Clear();
        Raylib.CloseAudioDevice();
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Salon.Desktop.Audio;

/// <summary>
/// The sound device, fed by our own mixer: one mono stream whose samples the library asks for on its
/// own thread, so a long frame of the game (a scene load) never leaves the device waiting. Without a
/// device nothing is heard; the sources still play for their clip's length engine-side.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioOutput, IDisposable
{
    // The library's callback carries no context; there is one device, so one mixer feeds it.
    private static Mixer? _feeding;
    private readonly AudioStream _stream;

    public RaylibAudio(Action<string> log)
    {
        AlsaErrors.Silence();
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            log("no audio device; the game runs silently");
            return;
        }
        _feeding = Mixer;
        _stream = Raylib.LoadAudioStream(Mixer.Rate, 32, 1);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    public bool Ready { get; }
    public Mixer Mixer { get; } = new();

    // Without a device nothing pulls the mix, so nothing is started in it.
    public void Play(AudioSource source)
    {
        if (Ready) Mixer.Play(source);
    }

    public void Stop(AudioSource source) => Mixer.Stop(source);

    public void SetBusVolume(AudioBus bus, float volume) => Mixer.SetBusVolume(bus, volume);

    /// <summary>Once a frame: sounds follow their sources' volume and stop with them.</summary>
    public void Update() => Mixer.Update();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            if (_feeding is { } mixer) mixer.Render(output);
            else output.Clear();
        }
        catch
        {
            // An exception must not cross into the library's thread; a moment of silence is better.
            output.Clear();
        }
    }

    public void Dispose()
    {
        if (!Ready) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _feeding = null;
        Raylib.CloseAudioDevice();
    }
}

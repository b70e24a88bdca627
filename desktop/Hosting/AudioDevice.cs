using Raylib_cs;
using Salon.Desktop.Audio;

namespace Salon.Desktop.Hosting;

/// <summary>The sound device as the game starts it.</summary>
public static class AudioDevice
{
    public static RaylibAudio Start()
    {
        // A missing sound device is said in the audio's own single line, not in the library's warning too.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var audio = new RaylibAudio(DesktopLog.Write);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return audio;
    }
}

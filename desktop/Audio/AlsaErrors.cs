using System.Runtime.InteropServices;

namespace Salon.Desktop.Audio;

/// <summary>
/// The ALSA sound library prints its own errors on stderr: some three dozen lines at every start on
/// a machine without a sound card. The game says in one line of its own that it runs silently, so
/// ALSA's lines are dropped by a handler that ignores them, set before the sound device opens.
/// </summary>
public static unsafe class AlsaErrors
{
    private static bool _silenced;

    /// <summary>Sets the quiet handler when the ALSA library is there; elsewhere does nothing.</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        // The sound library loads ALSA by this name too, so both share one library and its handler.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Ignore);
        // ALSA stays loaded for the life of the process, so the handler is never left dangling.
        _silenced = true;
    }

    // ALSA passes file, line, function, error number and a printf format with its arguments; none is needed.
    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}

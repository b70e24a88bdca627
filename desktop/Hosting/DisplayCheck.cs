using System.Runtime.InteropServices;

namespace Salon.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. The window library does not survive a missing X display
/// (it crashes inside its own start), so on Linux the display is tried first, the way the library
/// would reach it.
/// </summary>
public static unsafe class DisplayCheck
{
    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            // Without the X library there is nothing to try; leave it to the window library.
            return true;
        // Null names the display in DISPLAY.
        var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        ((delegate* unmanaged<IntPtr, int>)close)(display);
        return true;
    }
}

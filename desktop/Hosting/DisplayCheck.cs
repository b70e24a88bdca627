using System.Runtime.InteropServices;

namespace Salon.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. The window library does not survive a missing X display
/// (it crashes inside its own start), so on Linux the display is tried first, the way the library
/// would reach it. The trying connection stays open until the window has its own
/// (<see cref="Release"/>): a display server that resets when its last client leaves (a virtual
/// display's default) would otherwise be resetting just as the window library connects.
/// </summary>
public static unsafe class DisplayCheck
{
    private static IntPtr _display, _close;
    private static readonly object Gate = new();

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        lock (Gate)
        {
            if (_display != IntPtr.Zero) return true;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
                || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                // Without the X library there is nothing to try; leave it to the window library.
                return true;
            // Null names the display in DISPLAY.
            var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _display = display;
            _close = close;
            return true;
        }
    }

    /// <summary>Closes the trying connection; call once the window is open (or failed to open).</summary>
    public static void Release()
    {
        lock (Gate)
        {
            if (_display == IntPtr.Zero) return;
            ((delegate* unmanaged<IntPtr, int>)_close)(_display);
            _display = IntPtr.Zero;
        }
    }
}

using System.Runtime.InteropServices;

namespace Salon.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. The window library does not survive a missing X display
/// (it crashes inside its own start), so on Linux the display is tried first, the way the library
/// would reach it. The trying connection stays open until the window has its own
/// (<see cref="Release"/>): a display server that resets when its last client leaves (a virtual
/// display's default) would otherwise be resetting just as the window library connects.
/// </summary>
public static class DisplayCheck
{
    private static IntPtr _display;
    private static readonly object Gate = new();

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        lock (Gate)
        {
            if (_display != IntPtr.Zero) return true;
            IntPtr display;
            // Null names the display in DISPLAY.
            try { display = XOpenDisplay(IntPtr.Zero); }
            // Without the X library there is nothing to try; leave it to the window library.
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
            if (display == IntPtr.Zero) return false;
            _display = display;
            return true;
        }
    }

    /// <summary>Closes the trying connection; call once the window is open (or failed to open).</summary>
    public static void Release()
    {
        lock (Gate)
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    // Plain numbers only, so the calls are compiled ahead: this runs before the window opens, where a
    // call compiled at run time would first load the compiler.
    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}

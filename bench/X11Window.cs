using System.Runtime.InteropServices;

namespace Salon.Bench;

/// <summary>
/// What a window manager does to another program's window, done straight through the X library:
/// find a program's top-level window, mark it minimised (the state a window manager sets when the
/// user minimises it) and take the keyboard focus away from it.
/// </summary>
internal sealed class X11Window : IDisposable
{
    private const string Lib = "libX11.so.6";
    private const int PropModeReplace = 0, RevertToNone = 0;
    private const long IconicState = 3;

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] private static extern IntPtr XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(Lib)] private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);
    [DllImport(Lib)] private static extern int XFree(IntPtr data);
    [DllImport(Lib)] private static extern int XFlush(IntPtr display);
    [DllImport(Lib)] private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);
    [DllImport(Lib)] private static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, long[] data, int elements);
    [DllImport(Lib)] private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, bool delete, IntPtr requested,
        out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    private readonly IntPtr _display;
    private readonly IntPtr _window;

    private X11Window(IntPtr display, IntPtr window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>The top-level window of process <paramref name="pid"/>, waiting up to <paramref name="wait"/> for it to appear.</summary>
    public static X11Window Of(int pid, TimeSpan wait)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("no X display to reach the game's window");
        var deadline = DateTime.UtcNow + wait;
        while (DateTime.UtcNow < deadline)
        {
            if (Find(display, pid) is { } w) return new X11Window(display, w);
            Thread.Sleep(100);
        }
        XCloseDisplay(display);
        throw new TimeoutException($"no window of process {pid} appeared");
    }

    private static IntPtr? Find(IntPtr display, int pid)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", false);
        XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                var w = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XGetWindowProperty(display, w, pidAtom, 0, 1, false, IntPtr.Zero, out _, out int format, out ulong items, out _, out var data) != 0 || data == IntPtr.Zero) continue;
                long found = format == 32 && items == 1 ? Marshal.ReadInt64(data) : -1;
                XFree(data);
                if (found == pid) return w;
            }
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
        return null;
    }

    /// <summary>Marks the window minimised, as a window manager does when the user minimises it.</summary>
    public void Minimise()
    {
        var state = XInternAtom(_display, "WM_STATE", false);
        XChangeProperty(_display, _window, state, state, 32, PropModeReplace, [IconicState, 0], 2);
        XFlush(_display);
    }

    /// <summary>Takes the keyboard focus away from every window, as clicking on another program does.</summary>
    public void Unfocus()
    {
        XSetInputFocus(_display, IntPtr.Zero, RevertToNone, IntPtr.Zero);
        XFlush(_display);
    }

    public void Dispose() => XCloseDisplay(_display);
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Salon.Desktop.Hosting;

/// <summary>
/// Every press and release of the left button the window reports, in order, with where the pointer
/// was at that moment. The drawing library itself only keeps whether the button is down at each
/// frame, so a quick click (a touchpad's tap, a touch screen's tap) whose press and release both come
/// between two frames would vanish. The window system's own mouse-button callback is chained instead:
/// ours records the event and hands it on to the library's, which keeps working as before. The
/// callback's setter is not exported by the library, so it is found in the library's symbol table;
/// where that fails the button is read once a frame, as before.
/// </summary>
public static unsafe class WindowPointer
{
    public const int Capacity = 64;

    private static readonly (bool Down, Vector2 At)[] Events = new (bool, Vector2)[Capacity];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _chained;
    private static bool _wasDown;
    private static IntPtr _window;

    /// <summary>The window's reports reach us one by one; false when only the once-a-frame state is read.</summary>
    public static bool Chained { get; private set; }

    // Where the window system's functions lie in memory, read from the drawing library's file once per process.
    private sealed record Functions(IntPtr Current, IntPtr SetButton);

    private static Task<Functions>? _found;
    private static readonly object Gate = new();

    /// <summary>
    /// Starts finding the window system's functions on a worker: reading the library's symbol table
    /// takes several milliseconds, which the window's thread then does not spend once the window is open.
    /// </summary>
    public static void FindAhead()
    {
        lock (Gate) _found ??= Task.Run(Find);
    }

    private static Functions Find()
    {
        var library = LoadedLibrary() ?? throw new InvalidOperationException("the drawing library is not loaded from a file");
        var symbols = ElfSymbols.Read(library, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        // The library's exported start gives where its symbol table's addresses lie in memory.
        long bias = (long)NativeLibrary.GetExport(NativeLibrary.Load(library), "InitWindow") - (long)symbols["InitWindow"];
        return new Functions((IntPtr)(bias + (long)symbols["glfwGetCurrentContext"]), (IntPtr)(bias + (long)symbols["glfwSetMouseButtonCallback"]));
    }

    /// <summary>Chains our callback to the open window's, on the window's thread. Says why when it cannot.</summary>
    public static string? Chain()
    {
        Chained = false;
        _count = 0;
        _wasDown = false;
        try
        {
            FindAhead();
            var found = _found!.GetAwaiter().GetResult();
            var current = (delegate* unmanaged[Cdecl]<IntPtr>)found.Current;
            var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)found.SetButton;
            var window = current();
            if (window == IntPtr.Zero) throw new InvalidOperationException("no window is current");
            var before = set(window, &OnButton);
            // The same window chained again keeps the library's callback found the first time.
            // Compared as addresses: the one callback of ours has one address in this process.
            if (window != _window || (nint)before != (nint)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnButton) _chained = before;
            _window = window;
            Chained = true;
            return null;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or KeyNotFoundException or DllNotFoundException or EntryPointNotFoundException or UnauthorizedAccessException)
        {
            return $"quick clicks may be missed: {e.Message}";
        }
    }

    /// <summary>Hands the presses and releases since the last frame to the game in order, then where the pointer is now.</summary>
    public static void Feed(PointerInput input, Letterbox view)
    {
        if (Chained)
        {
            for (int i = 0; i < _count; i++)
            {
                var (down, at) = Events[i];
                if (down) input.Press(view.ToView(at));
                else input.Release(view.ToView(at));
            }
            _count = 0;
            input.Move(view.ToView(Raylib.GetMousePosition()));
            return;
        }
        input.SetPointer(view.ToView(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    /// <summary>Forgets what was reported since the last frame (while something else drives the game).</summary>
    public static void Drop() => _count = 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Left button; press is 1 and release 0 (a repeat, 2, is no news).
        if (button == 0 && action is 0 or 1 && (action == 1) != _wasDown)
        {
            _wasDown = action == 1;
            // A window that stopped taking frames keeps its latest reports.
            if (_count == Capacity) _count = 0;
            Events[_count++] = (_wasDown, Raylib.GetMousePosition());
        }
        if (_chained != null) _chained(window, button, action, mods);
    }

    // The file the drawing library was loaded from, as the process's own map of memory names it.
    private static string? LoadedLibrary()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }
}

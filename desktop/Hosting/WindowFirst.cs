using System.Globalization;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Salon.Desktop.Commands;

namespace Salon.Desktop.Hosting;

/// <summary>
/// A line that plays in the default window on a display has that window opened by the main thread
/// before anything else: one worker starts the early work, reads the kept placement (the window's
/// size) and the line, and starts the game, while the main thread loads the window library and opens
/// the window. Nothing on the main thread before the window touches the command-line library or the
/// thread pool, whose first use costs several milliseconds each. A line that turns out not to play
/// this way (a mistake, another size) closes the window again and is answered as usual.
/// </summary>
public static class WindowFirst
{
    /// <summary>Whether the line plays at its default size on a display that is there; known before the line is parsed.</summary>
    public static bool Fits(string[] args)
    {
        if (!SalonCommandLine.Plays(args) || !(Named("DISPLAY") || Named("WAYLAND_DISPLAY"))) return false;
        foreach (var a in args)
            if (a.StartsWith("--size", StringComparison.Ordinal)) return false;
        return true;
    }

    private static bool Named(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    /// <summary>A line read while its window opened, with the game it started.</summary>
    public sealed record Ahead(LaunchOptions Line, DesktopLaunch Launch);

    // What runs before the window opens names nothing else: a method's first call loads every type it
    // names, and naming the command line's own types would load the command-line library here.
    // The console too is reached only after it: making its writers costs several milliseconds.
    public static int Play(string[] args)
    {
        // The C library's calls the worker reads the kept size with are bound here, before this thread
        // loads the window library: binding takes the loader's lock, which a loading library holds.
        SmallFile.Bind();
        var placement = new Placement();
        // A thread of its own: the thread pool starts on it rather than on this thread.
        var reading = new Task<Ahead?>(() => Read(args, placement), TaskCreationOptions.LongRunning);
        reading.Start();
        return Open(placement) is { } failed ? Failed(failed) : Opened(args, reading);
    }

    // The window at the kept size; a failure to open it is handed back.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static NoWindowException? Open(Placement placement)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool display = DisplayCheck.CanOpenWindow();
        var kept = placement.Wait();
        int width = kept?.Width ?? LaunchOptions.DefaultWidth, height = kept?.Height ?? LaunchOptions.DefaultHeight;
        try
        {
            if (!display) return new NoWindowException();
            DesktopHost.OpenWindow(width, height, paced: true);
            return null;
        }
        catch (NoWindowException e) { return e; }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Failed(NoWindowException e)
    {
        Console.Error.WriteLine($"salon: {e.Message}");
        return 1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Opened(string[] args, Task<Ahead?> reading) =>
        PlayCommand.PlayOpened(args, reading, Console.Out, Console.Error);

    private static Ahead? Read(string[] args, Placement placement)
    {
        WindowModes.Placement? kept = null;
        try
        {
            kept = WindowModes.Remembered();
        }
        finally { placement.Set(kept); }
        // The command line speaks English whatever the locale (the grown-ups' pages choose their own language).
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        EarlyWork.Begin(CacheFolder.Path());
        EarlyWork.StartAudio();
        var ahead = PlayCommand.ReadAhead(args, kept);
        // The console's writers are made here: the main thread reaches them once the window is open.
        _ = Console.Out;
        _ = Console.Error;
        return ahead;
    }

    // The kept placement, handed from the worker to the main thread. A class of its own: a task of a
    // nullable struct would be compiled at run time, on this thread before the window.
    private sealed class Placement
    {
        private readonly ManualResetEventSlim _set = new();
        private WindowModes.Placement? _kept;

        public void Set(WindowModes.Placement? kept)
        {
            _kept = kept;
            _set.Set();
        }

        public WindowModes.Placement? Wait()
        {
            _set.Wait();
            return _kept;
        }
    }
}

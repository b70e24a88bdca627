using System.CommandLine;
using System.CommandLine.Help;
using Salon.Desktop.Hosting;
using Salon.Game;

namespace Salon.Desktop.Commands;

/// <summary>The game itself in a window, paced at 60 frames per second.</summary>
public sealed class PlayCommand : Command, ILaunchCommand
{
    public WindowOptions Window { get; } = new();

    // Named "salon" whatever runs it, so usage reads as the player types it.
    public PlayCommand() : base("salon", $"{SalonGame.Title}: play in a window (the mouse is the finger, Escape is the back key)")
    {
        Add(new HelpOption());
        Window.AddTo(this);
        SetAction(parsed => Play(Read(parsed), parsed.InvocationConfiguration.Error));
    }

    /// <summary>The line's options; without --size the window opens as it last closed (size and full screen).</summary>
    public LaunchOptions Read(ParseResult parsed)
    {
        var line = Window.Read(parsed);
        if (parsed.GetResult(Window.Size) is null or { Implicit: true } && WindowModes.Remembered() is { } kept)
            line = line with { Width = kept.Width, Height = kept.Height, FullScreen = kept.FullScreen };
        return line;
    }

    private static int Play(LaunchOptions line, TextWriter error)
    {
        StartupTimes.Current.Mark("line");
        return Play(line, Launch(line), error);
    }

    // The first scene is built, and its first frame's pictures made, while the window opens.
    private static DesktopLaunch Launch(LaunchOptions line)
    {
        line.Apply();
        var pictures = EarlyWork.Start(CacheFolder.Path());
        var settings = StoredSettings.OpenFile(StoredSettings.DefaultPath(line.SettingsPath), DesktopLog.Write);
        return new DesktopLaunch(line.Width, line.Height, settings, paced: true, line.Ads, pictures, firstScene: line.Scene ?? SalonGame.FirstScene)
        {
            FullScreen = line.FullScreen,
        };
    }

    /// <summary>
    /// Whether a line opens the window at its default size on a display that is there: such a line
    /// can have its window opened while it is read (<see cref="PlayAhead"/>). Known before the line is parsed.
    /// </summary>
    public static bool OpensDefaultWindow(string[] args) =>
        SalonCommandLine.Plays(args) && !args.Any(a => a.StartsWith("--size", StringComparison.Ordinal))
        && (Named("DISPLAY") || Named("WAYLAND_DISPLAY"));

    private static bool Named(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    /// <summary>
    /// Plays a line that opens the default window: this thread opens the window while a worker reads
    /// the line and starts the game. A line that turns out not to play (a mistake, another size) closes
    /// the window again and goes the usual way, which says what is wrong.
    /// </summary>
    public static int PlayAhead(string[] args, TextWriter output, TextWriter error)
    {
        var kept = WindowModes.Remembered();
        int width = kept?.Width ?? LaunchOptions.DefaultWidth, height = kept?.Height ?? LaunchOptions.DefaultHeight;
        var reading = Task.Run(() =>
        {
            var parsed = SalonCommandLine.Parse(args);
            if (parsed.Errors.Count > 0 || parsed.CommandResult.Command is not PlayCommand play) return ((LaunchOptions, DesktopLaunch)?)null;
            var line = play.Read(parsed);
            if (line.Width != width || line.Height != height) return null;
            StartupTimes.Current.Note("line", StartupTimes.Current.ElapsedMs);
            return (line, Launch(line));
        });
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        DesktopHost.OpenWindow(width, height, paced: true);
        // A line that cannot be played this way (a mistake, a file that cannot be read) is answered the usual way.
        (LaunchOptions, DesktopLaunch)? ready = null;
        try { ready = reading.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (ready is not var (read, launch))
        {
            if (Raylib_cs.Raylib.IsWindowReady()) Raylib_cs.Raylib.CloseWindow();
            return SalonCommandLine.Run(args, output, error);
        }
        return SalonCommandLine.Answered(() => Play(read, launch, error), error);
    }

    private static int Play(LaunchOptions line, DesktopLaunch launch, TextWriter error)
    {
        using var host = new DesktopHost(launch);
        if (!LoadFirstScene(host, line, error)) return SalonCommandLine.BadUsage;
        if (StartupTimes.ReportAsked)
        {
            // One frame on screen, its times on the console, and out: what the start-up benchmark reads.
            host.Render(beforePresent: null);
            StartupTimes.Current.Mark("frame");
            var textures = host.Renderer.Textures;
            StartupTimes.Current.Note("pixels", textures.MakeMs);
            StartupTimes.Current.Note("upload", textures.UploadMs);
            StartupTimes.Current.Note("from-files", textures.FromFiles);
            StartupTimes.Current.Note("textures", textures.Count);
            Console.WriteLine(StartupTimes.Current.Line());
            host.Modes.Remember();
            return 0;
        }
        host.Run();
        host.Modes.Remember();
        return 0;
    }

    /// <summary>Loads the scene the line asked for (the title by default); an unknown one is said in one line.</summary>
    public static bool LoadFirstScene(DesktopHost host, LaunchOptions line, TextWriter error)
    {
        var scene = line.Scene ?? SalonGame.FirstScene;
        if (!host.Engine.Scenes.Contains(scene))
        {
            error.WriteLine($"salon: there is no scene \"{scene}\"");
            return false;
        }
        // A host that built it while its window opened has it loaded already.
        if (host.Engine.SceneLoads == 0 || host.Engine.SceneName != scene) host.Load(scene);
        return true;
    }
}

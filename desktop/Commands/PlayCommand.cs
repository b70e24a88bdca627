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
    public LaunchOptions Read(ParseResult parsed) => Read(parsed, WindowModes.Remembered());

    private LaunchOptions Read(ParseResult parsed, WindowModes.Placement? kept) =>
        parsed.GetResult(Window.Size) is null or { Implicit: true } ? Placed(Window.Read(parsed), kept) : Window.Read(parsed);

    private static LaunchOptions Placed(LaunchOptions line, WindowModes.Placement? kept) =>
        kept is { } k ? line with { Width = k.Width, Height = k.Height, FullScreen = k.FullScreen } : line;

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
    /// Reads a line whose window is opening (<see cref="WindowFirst"/>) and starts its game; none when
    /// the line does not play in the window <paramref name="kept"/> names. A line without options
    /// needs no parsing: it reads as every option unset.
    /// </summary>
    public static WindowFirst.Ahead? ReadAhead(string[] args, WindowModes.Placement? kept)
    {
        LaunchOptions line;
        if (args.Length == 0) line = Placed(WindowOptions.Unset(), kept);
        else
        {
            var parsed = SalonCommandLine.Parse(args);
            if (parsed.Errors.Count > 0 || parsed.CommandResult.Command is not PlayCommand play) return null;
            line = play.Read(parsed, kept);
        }
        if (line.Width != (kept?.Width ?? LaunchOptions.DefaultWidth) || line.Height != (kept?.Height ?? LaunchOptions.DefaultHeight)) return null;
        StartupTimes.Current.Note("line", StartupTimes.Current.ElapsedMs);
        return new WindowFirst.Ahead(line, Launch(line));
    }

    /// <summary>
    /// Plays a line whose window is open: a line that cannot be played this way (a mistake, a file that
    /// cannot be read) closes the window again and goes the usual way, which says what is wrong.
    /// </summary>
    public static int PlayOpened(string[] args, Task<WindowFirst.Ahead?> reading, TextWriter output, TextWriter error)
    {
        WindowFirst.Ahead? ready = null;
        try { ready = reading.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (ready == null)
        {
            if (Raylib_cs.Raylib.IsWindowReady()) Raylib_cs.Raylib.CloseWindow();
            return SalonCommandLine.Run(args, output, error);
        }
        return SalonCommandLine.Answered(() => Play(ready.Line, ready.Launch, error), error);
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

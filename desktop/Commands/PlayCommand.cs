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

    public LaunchOptions Read(ParseResult parsed) => Window.Read(parsed);

    private static int Play(LaunchOptions line, TextWriter error)
    {
        StartupTimes.Current.Mark("line");
        var pictures = EarlyWork.Start(CacheFolder.Path());
        var settings = StoredSettings.OpenFile(StoredSettings.DefaultPath(line.SettingsPath), Console.WriteLine);
        // The first scene is built while the window opens.
        using var host = new DesktopHost(line.Width, line.Height, settings, paced: true, line.Ads, pictures, firstScene: line.Scene ?? SalonGame.FirstScene);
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
            return 0;
        }
        host.Run();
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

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
        var settings = StoredSettings.OpenFile(StoredSettings.DefaultPath(line.SettingsPath), Console.WriteLine);
        using var host = new DesktopHost(line.Width, line.Height, settings, paced: true, line.Ads);
        if (!LoadFirstScene(host, line, error)) return SalonCommandLine.BadUsage;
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
        host.Load(scene);
        return true;
    }
}

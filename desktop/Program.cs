using Salon.Desktop.Art;
using Salon.Desktop.Hosting;
using Salon.Game;

namespace Salon.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimes.Current.Mark("main");
        if (args.Length > 0 && args[0] == "script")
            return Salon.Platform.Scenario.ScenarioRunner.RunFiles(args[1..], SalonGame.Install, () => SalonGame.FirstScene, Console.Out);

        var line = LaunchOptions.Parse(args, out var error);
        if (error != null)
        {
            Console.Error.WriteLine($"salon: {error}\n{LaunchOptions.Usage}");
            return 2;
        }
        var pictures = EarlyWork.Start(CacheFolder.Path());
        return line.Screenshot ? Screenshot(line, pictures) : Play(line, pictures);
    }

    private static int Play(LaunchOptions line, PictureFiles? pictures)
    {
        var settings = StoredSettings.OpenFile(StoredSettings.DefaultPath(line.SettingsPath), Console.WriteLine);
        using var host = new DesktopHost(line.Width, line.Height, settings, paced: true, pictures, SalonGame.FirstScene);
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

    // A picture never writes the player's own settings unless asked to.
    private static int Screenshot(LaunchOptions line, PictureFiles? pictures)
    {
        var settings = line.SettingsPath != null ? StoredSettings.OpenFile(line.SettingsPath, Console.WriteLine) : StoredSettings.InMemory();
        using var host = new DesktopHost(line.Width, line.Height, settings, paced: false, pictures);
        var scene = line.Scene ?? SalonGame.FirstScene;
        if (!host.Engine.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"salon: there is no scene \"{scene}\"");
            return 2;
        }
        if (line.ScriptFile != null)
        {
            if (!File.Exists(line.ScriptFile))
            {
                Console.Error.WriteLine($"salon: there is no scenario {line.ScriptFile}");
                return 2;
            }
            // The scenario's pointer plays the finger; every frame is drawn so the picture shows what a player saw.
            host.LiveInput = false;
            var result = Salon.Platform.Scenario.ScenarioRunner.RunOn(host.Engine, File.ReadAllText(line.ScriptFile), () => scene, Console.Out,
                dt => { host.Step(dt); host.Render(beforePresent: null); });
            if (result.Errored) return 2;
        }
        else host.Load(scene);
        int frames = (int)MathF.Round(line.AfterSeconds / DesktopHost.FrameStepSeconds);
        for (int i = 0; i < frames; i++)
        {
            host.Step(DesktopHost.FrameStepSeconds);
            if (i < frames - 1) host.Render(beforePresent: null);
        }
        bool saved = false;
        host.Render(() => saved = DesktopHost.SaveWindow(line.OutFile!));
        if (!saved)
        {
            Console.Error.WriteLine($"salon: could not write {line.OutFile}");
            return 1;
        }
        Console.WriteLine($"salon: wrote {line.OutFile} ({host.View.Width}x{host.View.Height} view)");
        return 0;
    }
}

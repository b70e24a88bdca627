/*
 * Turns one command line into one saved picture. Read folds the shared window options and this
 * command's own into a LaunchOptions, and Take works through it in a fixed order: open the
 * scenario, try the output folder, apply the options, create the host, play, save. Playing means
 * the scenario, if there is one, and then the --after seconds in fixed steps. Each failure that
 * Take handles prints one line and returns exit code 2; only a saved picture returns 0.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Salon.Desktop.Hosting;
using Salon.Game;
using Salon.Platform.Scenario;

namespace Salon.Desktop.Commands;

/// <summary>A scene played in the real window at a fixed 60 frames per second, then written as a PNG.</summary>
public sealed class ScreenshotCommand : Command, ILaunchCommand
{
    public const float MaxAfterSeconds = 3600;

    public WindowOptions Window { get; } = new();

    public Option<float> After { get; } = new("--after")
    {
        Description = $"Seconds to play before the picture, 0 to {MaxAfterSeconds} (after the scenario, when there is one)",
        HelpName = "SECONDS",
        CustomParser = ParseSeconds,
    };

    public Option<string?> Script { get; } = new("--script")
    {
        Description = "Scenario that plays the finger in the window first",
        HelpName = "FILE",
    };

    public Option<string> Out { get; } = new("--out")
    {
        Description = "PNG file to write",
        HelpName = "FILE.png",
        Required = true,
    };

    public ScreenshotCommand() : base("screenshot", "Play a scene in the window and save a picture of it")
    {
        Window.AddTo(this);
        Add(After);
        Add(Script);
        Add(Out);
        // Looks at whether the options were given, not at their values, so "--after 0" alone
        // passes and pictures the scene before any step. This relies on After having no default
        // value: with one, its result would be there on every line.
        Validators.Add(command =>
        {
            if (command.GetResult(After) == null && command.GetResult(Script) == null)
                command.AddError("screenshot needs --after SECONDS or --script FILE");
        });
        SetAction(parsed => Take(Read(parsed), parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
    }

    /// <summary>
    /// Paths are made absolute because PrepareFolder needs the directory part: a bare "shot.png"
    /// has an empty one, while its full path names the current folder.
    /// </summary>
    public LaunchOptions Read(ParseResult parsed)
    {
        var script = parsed.GetValue(Script);
        return Window.Read(parsed) with
        {
            AfterSeconds = parsed.GetValue(After),
            ScriptFile = script == null ? null : Path.GetFullPath(script),
            OutFile = Path.GetFullPath(parsed.GetValue(Out)!),
        };
    }

    /// <summary>
    /// The range test also turns away NaN and infinity, which TryParse can produce. Invariant
    /// culture reads "2.5" alike under every locale, and "1e2" counts as 100. The 0 returned beside
    /// an error is never played, since a line with errors is not invoked.
    /// </summary>
    private static float ParseSeconds(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is >= 0 and <= MaxAfterSeconds)
            return seconds;
        result.AddError($"--after wants seconds from 0 to {MaxAfterSeconds}, not \"{text}\"");
        return 0;
    }

    // A picture never writes the player's own settings unless asked to. What can be checked
    // without the window (the scenario opens, the picture's folder exists) is checked first.
    private static int Take(LaunchOptions line, TextWriter output, TextWriter error)
    {
        TextReader? script;
        try { script = line.ScriptFile == null ? null : ScenarioRunner.OpenFile(line.ScriptFile); }
        catch (ScenarioFileError e)
        {
            error.WriteLine($"salon: scenario {e.Message}");
            return SalonCommandLine.BadUsage;
        }
        // The reader is opened inside a try, so this second name is what closes it on every return
        // below; null, for no scenario, is allowed.
        using var closeScript = script;
        if (!PrepareFolder(line.OutFile!, error)) return SalonCommandLine.BadUsage;
        line.Apply();

        var pictures = EarlyWork.Start(CacheFolder.Path());
        var settings = line.SettingsPath != null ? StoredSettings.OpenFile(line.SettingsPath, DesktopLog.Write) : StoredSettings.InMemory();
        using var host = new DesktopHost(line.Width, line.Height, settings, paced: false, line.Ads, pictures);
        var scene = line.Scene ?? SalonGame.FirstScene;
        if (!host.Engine.Scenes.Contains(scene))
        {
            error.WriteLine($"salon: there is no scene \"{scene}\"");
            return SalonCommandLine.BadUsage;
        }
        if (script != null)
        {
            // The scenario's pointer plays the finger; every frame is drawn so the picture shows what a player saw.
            host.LiveInput = false;
            ScenarioResult result;
            try
            {
                result = ScenarioRunner.RunOn(host.Engine, script, () => scene, output,
                    dt => { host.Step(dt); host.Render(beforePresent: null); });
            }
            catch (IOException e)
            {
                error.WriteLine($"salon: stopped reading the scenario {line.ScriptFile} ({e.Message})");
                return SalonCommandLine.BadUsage;
            }
            catch (ScenarioFileError e)
            {
                error.WriteLine($"salon: scenario {e.Message}");
                return SalonCommandLine.BadUsage;
            }
            // Only an errored scenario ends without a picture; any other result goes on to the
            // --after seconds.
            if (result.Errored) return SalonCommandLine.BadUsage;
        }
        else host.Load(scene);
        // Rounded because the float division can land just under a whole number, and truncating
        // would lose a frame. At 60 frames per second, 2.5 seconds gives 150 steps but 149 draws
        // in the loop: the last frame is drawn by the render that saves it.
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
            error.WriteLine($"salon: could not write the picture {line.OutFile}");
            return SalonCommandLine.BadUsage;
        }
        output.WriteLine($"salon: wrote {line.OutFile} ({host.View.Width}x{host.View.Height} view)");
        return 0;
    }

    // The picture's folder is tried before the window opens rather than after the scene has played.
    private static bool PrepareFolder(string file, TextWriter error)
    {
        // This also stops a root such as "/", whose directory name would be null below.
        if (Directory.Exists(file))
        {
            error.WriteLine($"salon: cannot write the picture {file} (it is a folder)");
            return false;
        }
        return OutputFolder.Ready(Path.GetDirectoryName(file)!, $"the picture {file}", error);
    }
}

/*
 * Declares the scenario command's arguments and hands them to ScenarioRunner.RunFiles, which does
 * all the work and whose return value becomes the exit code.
 */
using System.CommandLine;
using Salon.Game;
using Salon.Platform.Scenario;

namespace Salon.Desktop.Commands;

/// <summary>Scenario files run headless on a simulated clock; exits 0 when all held, 1 on a failure, 2 on a line it cannot run.</summary>
public sealed class ScriptCommand : Command
{
    /// <summary>
    /// At least one file is required, so a line without any fails in parsing and the action can
    /// count on a value.
    /// </summary>
    public Argument<string[]> Files { get; } = new("FILE")
    {
        Description = "Scenario files to run, one after another",
        Arity = ArgumentArity.OneOrMore,
    };

    public Option<string?> Folder { get; } = new("--files")
    {
        Description = "Keep the settings and photos in this folder (kept after the run, shared with other runs) instead of a fresh one",
        HelpName = "DIR",
    };

    public Option<bool> Verbose { get; } = new("--verbose")
    {
        Description = "Print every line the game logs (without it, only those before a check that failed)",
    };

    public ScriptCommand() : base("script", "Run scenario files headless and check what the game did")
    {
        Add(Files);
        Add(Folder);
        Add(Verbose);
        // Without --files the folder is passed as null; a relative one is resolved against the
        // current folder before the run starts.
        SetAction(parsed => ScenarioRunner.RunFiles(parsed.GetValue(Files)!, SalonGame.Install, () => SalonGame.FirstScene, parsed.InvocationConfiguration.Output,
            parsed.GetValue(Folder) is { } folder ? Path.GetFullPath(folder) : null, parsed.GetValue(Verbose)));
    }
}

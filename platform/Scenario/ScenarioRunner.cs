namespace Salon.Platform.Scenario;

/// <summary>
/// Runs scenario files headless on a simulated clock (60 frames per second): a player's moves and
/// the checks on what the game did. Exit code 0 when every expectation held, 1 when some failed,
/// 2 when a line could not be run.
/// </summary>
public static class ScenarioRunner
{
    public static int RunFiles(string[] files, Action<Engine> install, Func<string> firstScene, TextWriter output)
    {
        if (files.Length == 0)
        {
            output.WriteLine("usage: salon script FILE...");
            return 2;
        }
        int passed = 0, failed = 0, worst = 0;
        foreach (var file in files)
        {
            if (!File.Exists(file))
            {
                output.WriteLine($"ERROR {file}: no such file");
                worst = 2;
                continue;
            }
            if (files.Length > 1) output.WriteLine($"== {file}");
            var result = RunText(File.ReadAllText(file), install, firstScene, output, printSummary: false);
            passed += result.Passed;
            failed += result.Failed;
            worst = Math.Max(worst, result.ExitCode);
        }
        output.WriteLine($"{passed} passed, {failed} failed");
        return worst;
    }

    /// <summary>
    /// Runs a scenario on an engine the caller built and installed (a window, say); each frame of the
    /// scenario goes through <paramref name="frame"/>, which must run the engine's frame.
    /// </summary>
    public static ScenarioResult RunOn(Engine engine, string text, Func<string> firstScene, TextWriter output, Action<float> frame)
    {
        var result = new ScenarioRun(engine, firstScene, output, frame).Execute(text);
        output.WriteLine($"{result.Passed} passed, {result.Failed} failed");
        return result;
    }

    /// <summary>Runs one scenario in a fresh engine with a fresh, empty settings store.</summary>
    public static ScenarioResult RunText(string text, Action<Engine> install, Func<string> firstScene, TextWriter output, bool printSummary = true)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"salon-scenario-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            var run = new ScenarioRun(dir, install, firstScene, output);
            var result = run.Execute(text);
            if (printSummary) output.WriteLine($"{result.Passed} passed, {result.Failed} failed");
            return result;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}

/// <summary>How a scenario ended.</summary>
public readonly record struct ScenarioResult(int Passed, int Failed, bool Errored)
{
    public int ExitCode => Errored ? 2 : Failed > 0 ? 1 : 0;
}

/// <summary>A line that cannot be run: unknown command, a query that finds nothing.</summary>
public sealed class ScenarioError(string message) : Exception(message);

using Salon.Game;
using Salon.Platform.Scenario;

namespace Salon.Tests;

/// <summary>Every scenario file under tests/scenarios plays through the real game and must pass.</summary>
// Scenarios look at the music's decks, which cross into a scene's piece once the process's one sound bank has made it.
[Collection(ProcessWideCollection.Name)]
public class ScenarioFilesTests
{
    private static string Root => Path.Combine(AppContext.BaseDirectory, "scenarios");

    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.EnumerateFiles(Root, "*.scenario", SearchOption.AllDirectories).Order())
            data.Add(Path.GetRelativePath(Root, f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Scenario_passes(string file)
    {
        var output = new StringWriter();
        var result = ScenarioRunner.RunText(File.ReadAllText(Path.Combine(Root, file)), SalonGame.Install, () => SalonGame.FirstScene, output);
        Assert.True(result.ExitCode == 0, $"{file} ended with exit code {result.ExitCode}:\n{Tail(output.ToString())}");
    }

    // The interesting part of a long run is its end and its failures.
    private static string Tail(string text)
    {
        var lines = text.Split('\n');
        var failures = lines.Where(l => l.StartsWith("FAIL") || l.StartsWith("ERROR") || l.Contains("exception in"));
        return string.Join('\n', failures.Concat(["--- last lines ---"]).Concat(lines.TakeLast(25)));
    }
}

using Salon.Game;
using Salon.Platform.Scenario;

namespace Salon.Tests.Autoplay;

/// <summary>
/// Several games in one process at once, each on its own thread, as the tests run them: every
/// level's tools, meter, face and voice reach the controller of their own game, never another's.
/// </summary>
public class GamesSideBySideTests
{
    [Fact]
    public async Task Every_level_is_finished_by_the_bot_while_the_other_four_are_played_beside_it()
    {
        var levels = LevelScenes.All.Select(l => l.Name).ToArray();
        using var together = new Barrier(levels.Length);
        var runs = levels.Select(level => Task.Factory.StartNew(() =>
        {
            var output = new StringWriter();
            // A press that reached another game's controller leaves this one unfinished, or finishes the other.
            var script = $"""
                scene {level}
                autoplay
                expect scene == "{LevelScenes.NextAfter(level)}"
                """;
            together.SignalAndWait();
            var result = ScenarioRunner.RunText(script, SalonGame.Install, () => SalonGame.FirstScene, output);
            return (level, result.ExitCode, Said: output.ToString());
        }, TaskCreationOptions.LongRunning)).ToArray();

        foreach (var (level, exitCode, said) in await Task.WhenAll(runs))
            Assert.True(exitCode == 0, $"{level}:\n{said}");
    }
}

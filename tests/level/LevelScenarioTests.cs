using Salon.Game;
using Salon.Platform.Scenario;

namespace Salon.Tests.Level;

/// <summary>
/// The scenario runner reaches steps that no level starts by itself; here on the fixture level,
/// the way a scene without a starter of its own would be checked.
/// </summary>
public class LevelScenarioTests
{
    [Fact]
    public void The_tweezers_step_runs_from_a_scenario_call_and_leads_to_the_remover()
    {
        const string script = """
            scene level3
            call @level3.twizzerMBlink
            wait 1.1
            expect twizer:box.enabled == true
            down twizer
            expect twizer.rotation ~= -46
            move maskTwizzer#0 with twizer
            steps 2
            expect @level3.MaskCounter == 1
            move maskTwizzer#1 with twizer
            steps 2
            up
            expect @level3.MaskCounter == 2
            expect eyeBrow#0.active == false
            expect eyeBrow#1.active == false
            expect rubSound:audio.playing == false
            wait 1.7
            expect remover:box.enabled == true
            expect group1.localPosition.x ~= stop.remover
            call @level3.cocumberPlaceFun
            expect eyeBlink.active == true
            expect log.has "exception" == false
            """;
        var output = new StringWriter();
        var result = ScenarioRunner.RunText(script, e => LevelFixtureScene.Register(e.Scenes, false, "level3"), () => "level3", output);
        Assert.True(result.ExitCode == 0, output.ToString());
    }
}

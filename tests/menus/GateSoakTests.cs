using Salon.Game;
using Xunit.Abstractions;

namespace Salon.Tests;

/// <summary>
/// A child let loose on the title: random taps anywhere and random presses of every key the game
/// reads, with the gate's pad on screen whenever a tap opens it. Nothing may get through the gate.
/// SALON_GATE_SOAK_EVENTS sets a longer run.
/// </summary>
public class GateSoakTests(ITestOutputHelper output)
{
    private const int DefaultEvents = 20_000;
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    [Fact]
    public void Random_taps_and_key_presses_over_the_title_never_pass_the_gate()
    {
        int events = int.TryParse(Environment.GetEnvironmentVariable("SALON_GATE_SOAK_EVENTS"), out var n) ? n : DefaultEvents;
        var w = new MenuWorld().Boot();
        var screen = w.Engine.Camera.ScreenSize;
        var random = new Random(20261224);
        int openings = 0, locks = 0, wrongAnswers = 0;
        bool wasOpen = false, wasLocked = false;
        string asked = "";

        for (int i = 0; i < events; i++)
        {
            if (random.Next(2) == 0)
            {
                var at = new Vector2(random.NextSingle() * screen.X, random.NextSingle() * screen.Y);
                w.Engine.Input.SetPointer(at, true);
                w.Frames(1);
                w.Engine.Input.SetPointer(at, false);
                w.Frames(1);
            }
            else w.Press(AllKeys[random.Next(AllKeys.Length)]);

            var gate = ParentalGate.Instance!;
            if (gate.IsOpen && !wasOpen) openings++;
            // A wrong answer asks anew while the gate stays open, or locks it.
            if (gate.IsOpen && wasOpen && gate.question.Text != asked) wrongAnswers++;
            if (gate.IsLocked && !wasLocked) locks++;
            asked = gate.question.Text;
            wasOpen = gate.IsOpen;
            wasLocked = gate.IsLocked;
            // Stay over the title: Play and the character button lead away from it.
            if (w.Scene != SceneNames.MainScene) w.Load(SceneNames.MainScene);
        }

        output.WriteLine($"{events} events over {w.Engine.Time.Now:0} s of play: gate opened {openings} times, {wrongAnswers + locks} wrong answers, locked {locks} times, passed {ParentalGate.Instance!.Passes} times");
        Assert.True(openings > 0 && locks > 0, "the run never reached the gate's pad");
        Assert.Equal(0, ParentalGate.Instance!.Passes);
        Assert.Empty(w.Shell.Opened);
    }
}

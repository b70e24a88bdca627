using Salon.Desktop.Hosting;
using Salon.Game;

namespace Salon.Tests.Host;

/// <summary>The game as `salon` starts it to play: every start is a fresh one.</summary>
[Collection(ProcessWideCollection.Name)]
public class PlayStartTests
{
    // The same questions at every start could be learned by heart by a child watching a grown-up
    // once; three starts that all ask the same two are as good as never, unless nothing is drawn anew.
    [Fact]
    public void Every_start_of_play_asks_the_gate_questions_anew()
    {
        var asked = Enumerable.Range(0, 3).Select(_ => FirstTwoQuestions()).ToList();
        Assert.True(asked.Distinct().Count() > 1, $"every start asked {asked[0]}");
    }

    private static string FirstTwoQuestions()
    {
        var launch = new DesktopLaunch(540, 960, StoredSettings.InMemory(), paced: true, ads: null, firstScene: SalonGame.FirstScene);
        var engine = launch.Game.GetAwaiter().GetResult().Engine;
        engine.TakeOver();
        engine.RunFrame(1 / 60f);
        // The padlock on the title, then the right answer to the first question.
        engine.Ui.Click(engine.Find("GrownUps")!.Get<Button>()!);
        engine.RunFrame(1 / 60f);
        var gate = ParentalGate.Instance!;
        string first = gate.question.Text;
        var sides = first.Split(' ');
        int answer = int.Parse(sides[0], System.Globalization.CultureInfo.InvariantCulture) * int.Parse(sides[2], System.Globalization.CultureInfo.InvariantCulture);
        foreach (char digit in answer.ToString(System.Globalization.CultureInfo.InvariantCulture))
            engine.Ui.Click(engine.Find("key" + digit)!.Get<Button>()!);
        engine.Ui.Click(engine.Find("keyOk")!.Get<Button>()!);
        engine.RunFrame(1 / 60f);
        return first + " then " + gate.question.Text;
    }
}

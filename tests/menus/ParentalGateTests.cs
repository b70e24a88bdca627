using Salon.Game;

namespace Salon.Tests;

/// <summary>
/// The parental gate over a longer run than its scenario files: locks that grow and are forgiven, a
/// restart, and the questions it draws. Answers are worked out from the panel, as a grown-up would.
/// </summary>
[Collection(GameCollection.Name)]
public class ParentalGateTests
{
    private static ParentalGate Gate => ParentalGate.Instance!;

    private static List<string> StorePageOnce(MenuWorld w) => [StorePage.DetailsFor(w.Engine.ApplicationId)];

    // The answer as a grown-up works it out from the panel ("7 × 6 = ?").
    private static int Answer()
    {
        var parts = Gate.question.Text.Split(' ');
        Assert.Equal(["×", "=", "?"], new[] { parts[1], parts[3], parts[4] });
        return int.Parse(parts[0]) * int.Parse(parts[2]);
    }

    private static void TapAnswer(MenuWorld w, int n)
    {
        foreach (char c in n.ToString()) w.Tap("key" + c);
        w.Tap("keyOk");
    }

    private static void TapWrongAnswer(MenuWorld w) => TapAnswer(w, Answer() + 1);

    [Fact]
    public void Three_wrong_answers_lock_for_a_minute_then_twice_as_long_until_a_right_answer_and_a_restart_forgets()
    {
        var w = new MenuWorld().Boot();
        w.Tap("Rate");
        TapWrongAnswer(w);
        TapWrongAnswer(w);
        Assert.True(Gate.IsOpen);
        TapWrongAnswer(w);
        Assert.False(Gate.IsOpen);

        // Locked: the gate shows the padlock and takes no answer, in any scene, closed or open.
        w.Load(SceneNames.LevelSelection).Load(SceneNames.MainScene);
        Assert.Equal(1, w.Engine.Objects.CountLive(typeof(ParentalGate)));
        w.Tap("Rate");
        Assert.True(Gate.locked.OwnActive);
        Assert.False(Gate.pad.OwnActive);
        Assert.Equal("Try again in 1:00", Gate.lockCountdown.Text);
        w.Press(Key.Digit1, Key.Enter);
        w.Wait(58f);
        Assert.Equal("Try again in 0:02", Gate.lockCountdown.Text);

        // The minute runs out while the padlock is shown: the pad comes back with a question.
        w.Wait(2f);
        Assert.True(Gate.pad.OwnActive);
        Assert.Equal("", Gate.answer.Text);
        TapWrongAnswer(w);
        TapWrongAnswer(w);
        TapWrongAnswer(w);
        w.Wait(61f);
        Assert.True(Gate.IsLocked);   // the second lock lasts two minutes
        w.Wait(60f);
        Assert.False(Gate.IsLocked);

        w.Tap("Rate");
        TapAnswer(w, Answer());
        Assert.Equal(StorePageOnce(w), w.Shell.Opened);

        // A right answer forgives: the next lock is a minute again.
        w.Tap("Rate");
        for (int i = 0; i < GateLock.WrongAnswersPerLock; i++) TapWrongAnswer(w);
        w.Wait(61f);
        Assert.False(Gate.IsLocked);

        w.Tap("Rate");
        for (int i = 0; i < GateLock.WrongAnswersPerLock; i++) TapWrongAnswer(w);
        Assert.True(new MenuWorld().Boot().Engine.FindComponent<ParentalGate>() is { IsLocked: false });
    }

    [Fact]
    public void Questions_are_two_numbers_from_3_to_9_cover_every_pair_and_never_repeat_the_last()
    {
        var random = new GameRandom(5);
        var seen = new HashSet<GateQuestion>();
        var last = default(GateQuestion);
        for (int i = 0; i < 2000; i++)
        {
            var q = GateQuestion.Draw(random, last);
            Assert.InRange(q.Left, 3, 9);
            Assert.InRange(q.Right, 3, 9);
            Assert.NotEqual(last, q);
            seen.Add(q);
            last = q;
        }
        Assert.Equal(49, seen.Count);
    }

    [Fact]
    public void Every_opening_asks_a_new_question()
    {
        var w = new MenuWorld().Boot();
        var asked = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            w.Tap(i % 2 == 0 ? "Rate" : "MoreGames");
            asked.Add(Gate.question.Text);
            w.Back();
        }
        Assert.All(asked.Zip(asked.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }
}

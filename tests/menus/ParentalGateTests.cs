using Salon.Game;

namespace Salon.Tests;

/// <summary>
/// The parental gate over a longer run than its scenario files: locks that grow and are forgiven,
/// locks kept over a restart, and the questions it draws. Answers are worked out from the panel, as a
/// grown-up would.
/// </summary>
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

    private static void Pass(MenuWorld w)
    {
        for (int i = 0; i < ParentalGate.QuestionsToPass; i++) TapAnswer(w, Answer());
    }

    private static void Lock(MenuWorld w)
    {
        w.Tap("Rate");
        for (int i = 0; i < GateLock.WrongAnswersPerLock; i++) TapWrongAnswer(w);
        Assert.True(Gate.IsLocked);
    }

    [Fact]
    public void Three_wrong_answers_lock_for_a_minute_then_twice_as_long_until_the_gate_is_passed()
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

        // One right answer is not a pass, and it forgives nothing.
        w.Tap("Rate");
        TapAnswer(w, Answer());
        TapWrongAnswer(w);
        TapWrongAnswer(w);
        TapWrongAnswer(w);
        Assert.True(Gate.IsLocked);
        Assert.Empty(w.Shell.Opened);
        w.Wait(241f);   // the third lock: four minutes

        w.Tap("Rate");
        Pass(w);
        Assert.Equal(StorePageOnce(w), w.Shell.Opened);

        // Passing forgives: the next lock is a minute again.
        Lock(w);
        w.Wait(61f);
        Assert.False(Gate.IsLocked);
    }

    [Fact]
    public void A_lock_outlives_a_restart_of_the_game_but_not_its_time_and_a_clock_put_back_does_not_stretch_it()
    {
        var settings = StoredSettings.InMemory();
        var clock = new DateTime(2026, 12, 24, 9, 0, 0);
        MenuWorld Start() => new MenuWorld(options: new EngineOptions { Settings = settings, LocalTime = () => clock }).Boot();

        // Two wrong answers, then the game is left: the third wrong answer of the next run locks.
        var w = Start();
        w.Tap("Rate");
        TapWrongAnswer(w);
        TapWrongAnswer(w);
        w = Start();
        w.Tap("Rate");
        TapWrongAnswer(w);
        Assert.True(Gate.IsLocked);

        // Opened again 40 s later, the lock has 20 s left; then it is over.
        clock = clock.AddSeconds(40);
        w = Start();
        w.Tap("Rate");
        Assert.True(Gate.locked.OwnActive);
        Assert.Equal("Try again in 0:20", Gate.lockCountdown.Text);
        w.Wait(21f);
        Assert.True(Gate.pad.OwnActive);

        // The second lock lasts two minutes, however far back the clock is put meanwhile.
        for (int i = 0; i < GateLock.WrongAnswersPerLock; i++) TapWrongAnswer(w);
        clock = clock.AddYears(-3);
        w = Start();
        Assert.True(Gate.IsLocked);
        w.Wait(121f);
        Assert.False(Gate.IsLocked);

        // Passing forgives, for the next run too.
        w.Tap("Rate");
        Pass(w);
        w = Start();
        Lock(w);
        w.Wait(61f);
        Assert.False(Gate.IsLocked);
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

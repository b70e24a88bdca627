using Salon.Game;

namespace Salon.Tests;

/// <summary>The parental gate before the links out of the game, played through the title like a grown-up would.</summary>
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

    private static Key[] Keys(int n) => n.ToString().Select(c => Key.Digit0 + (c - '0')).ToArray();

    private static void TapWrongAnswer(MenuWorld w) => TapAnswer(w, Answer() + 1);

    [Fact]
    public void A_right_answer_on_the_pad_opens_the_store_page_once_and_only_once()
    {
        var w = new MenuWorld().Boot();
        w.Tap("Rate");
        Assert.True(Gate.IsOpen);
        foreach (char c in Answer().ToString()) w.Tap("key" + c);
        Assert.Empty(w.Shell.Opened);   // nothing before OK

        w.Tap("keyOk");
        Assert.Equal(StorePageOnce(w), w.Shell.Opened);
        Assert.False(Gate.IsOpen);

        // OK and Enter again, now over the title: nothing more goes out
        w.Tap("keyOk");
        w.Press(Key.Enter);
        Assert.Equal(StorePageOnce(w), w.Shell.Opened);
        Assert.Equal(1, Gate.Passes);
        Assert.Equal(SceneNames.MainScene, w.Scene);
    }

    [Fact]
    public void A_wrong_answer_shakes_the_pad_and_asks_another_question()
    {
        var w = new MenuWorld().Boot();
        w.Tap("Rate");
        var first = Gate.question.Text;
        TapWrongAnswer(w);

        Assert.True(Gate.IsOpen);
        Assert.NotEqual(first, Gate.question.Text);
        Assert.Equal("", Gate.answer.Text);
        w.Frames(6);
        Assert.NotEqual(0f, Gate.pad.LocalPosition.X);
        w.Wait(1f);
        Assert.Equal(Vector3.Zero, Gate.pad.LocalPosition);
        Assert.Empty(w.Shell.Opened);

        TapAnswer(w, Answer());
        Assert.Equal(StorePageOnce(w), w.Shell.Opened);
    }

    [Fact]
    public void The_keyboard_types_erases_and_confirms_like_the_pad()
    {
        var w = new MenuWorld().Boot();
        w.Tap("Rate");
        w.Press(Key.Digit9, Key.Digit8, Key.Digit7);
        Assert.Equal("98", Gate.answer.Text);   // no answer has three digits
        w.Press(Key.Backspace);
        Assert.Equal("9", Gate.answer.Text);
        w.Tap("keyErase");
        Assert.Equal("", Gate.answer.Text);
        w.Press(Key.Enter);   // an empty answer is no answer
        Assert.True(Gate.IsOpen);

        w.Press([.. Keys(Answer()), Key.Enter]);
        Assert.Equal(StorePageOnce(w), w.Shell.Opened);
        Assert.False(Gate.IsOpen);
    }

    [Fact]
    public void The_back_key_and_the_cross_leave_without_running_anything_and_the_back_key_stays_the_gates()
    {
        var w = new MenuWorld().Boot();
        var exitPanel = ExitPanel.Instance!.SceneObject.GetChild(0);

        w.Tap("Rate");
        w.Press(Keys(Answer()));
        w.Back();
        Assert.False(Gate.IsOpen);
        Assert.Equal(1700f, exitPanel.LocalPosition.X);   // the exit panel did not come up with it

        w.Tap("MoreGames");
        w.Press(Keys(Answer()));
        w.Tap("gateClose");
        Assert.False(Gate.IsOpen);
        w.Press(Key.Enter);

        Assert.Empty(w.Shell.Opened);
        Assert.Equal(0, Gate.Passes);
        w.Back();
        Assert.Equal(0f, exitPanel.LocalPosition.X);   // with the gate closed, back asks to leave again
    }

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

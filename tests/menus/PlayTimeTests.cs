using Salon.Game;

namespace Salon.Tests;

/// <summary>
/// The play-time reminder over a round, driven as a child plays and a parent answers: the salon closes
/// gently when the round's minutes are played in front, takes no touches until a grown-up passes the
/// gate, opens for another round of the same length, and stays closed over a restart.
/// </summary>
public class PlayTimeTests
{
    private static PlayTimeReminder Reminder => PlayTimeReminder.Instance!;

    // A parent chose the length on the grown-ups' page; the child then plays for a while.
    private static MenuWorld Chosen(StoredSettings settings, int minutes)
    {
        var w = new MenuWorld(options: new EngineOptions { Settings = settings }).Boot().Load(SceneNames.ParentsCorner);
        w.Tap("PlayTime" + minutes);
        Assert.Equal(minutes, settings.GetInt(StoredKeys.playTimeMinutes));
        Assert.Equal(GrownUpsUi.Chosen, w.Find("PlayTime" + minutes).Get<UiImage>()!.Colour);
        w.Tap("Back");
        return w;
    }

    private static int Answer()
    {
        var parts = ParentalGate.Instance!.question.Text.Split(' ');
        return int.Parse(parts[0]) * int.Parse(parts[2]);
    }

    private static void PassGate(MenuWorld w)
    {
        for (int i = 0; i < ParentalGate.QuestionsToPass; i++)
        {
            foreach (char c in Answer().ToString()) w.Tap("key" + c);
            w.Tap("keyOk");
        }
    }

    // Minutes of play at a tenth of a second a frame.
    private static void Play(MenuWorld w, double minutes)
    {
        for (int n = (int)Math.Round(minutes * 600); n > 0; n--) w.Engine.RunFrame(0.1f);
    }

    [Fact]
    public void Time_in_the_background_does_not_count_and_the_round_closes_with_a_wave_then_the_moon()
    {
        var settings = StoredSettings.InMemory();
        var w = Chosen(settings, 15);
        var music = ExitPanel.Instance!.MusicSource!;
        float musicVolume = music.Volume;

        Play(w, 10);
        w.Engine.InFront = false;
        Play(w, 30);
        w.Engine.InFront = true;
        Assert.False(Reminder.IsClosed);
        Assert.InRange(settings.GetInt(StoredKeys.playTimePlayed), 9 * 60, 10 * 60);

        Play(w, 4.98);
        Assert.False(Reminder.IsClosed);
        for (int n = 0; n < 120 && !Reminder.IsClosed; n++) w.Frames(1);
        Assert.True(Reminder.IsClosed);
        Assert.True(w.Find("goodbye").ActiveInHierarchy);
        Assert.False(w.Find("moon").ActiveInHierarchy);

        // The music fades with the veil, frame by frame, never cut and never back up.
        var heard = new List<float> { music.Volume };
        for (int n = 0; n < 60 * PlayTimeReminder.FadeSeconds; n++)
        {
            w.Frames(1);
            heard.Add(music.Volume);
        }
        Assert.True(heard[0] > musicVolume * 0.95f, $"the fade starts at {heard[0]}");
        Assert.All(heard.Zip(heard.Skip(1)), pair => Assert.True(pair.Second <= pair.First + 1e-6f, $"{pair.First} then {pair.Second}"));
        Assert.InRange(heard[heard.Count / 2], musicVolume * 0.3f, musicVolume * 0.7f);
        w.Wait(3f);
        Assert.Equal(0f, music.Volume);
        Assert.False(w.Find("goodbye").ActiveInHierarchy);
        Assert.True(w.Find("moon").ActiveInHierarchy);
        Assert.Equal(1, settings.GetInt(StoredKeys.playTimeUp));

        // Closed: the title's Play under the moon does nothing, nor does time.
        w.Tap("Play");
        w.Wait(2f);
        Assert.Equal(SceneNames.MainScene, w.Scene);
        Assert.True(w.Engine.Pointer.WorldBlocked);
    }

    [Fact]
    public void Only_the_gate_opens_it_again_for_a_round_of_the_same_length_and_a_restart_keeps_it_closed()
    {
        var settings = StoredSettings.InMemory();
        var w = Chosen(settings, 30);
        Play(w, 30.05);
        w.Wait(5f);
        Assert.True(Reminder.IsClosed);

        // Leaving the game and starting it again: still closed, the moon already up, the music silent.
        var again = new MenuWorld(options: new EngineOptions { Settings = settings }).Boot();
        Assert.True(Reminder.IsClosed);
        Assert.True(again.Find("moon").ActiveInHierarchy);
        Assert.Equal(0f, ExitPanel.Instance!.MusicSource!.Volume);

        // The cross leaves the gate and it stays closed; a grown-up passing it opens the salon.
        again.Tap("reopen");
        Assert.True(ParentalGate.Instance!.IsOpen);
        again.Tap("gateClose");
        Assert.True(Reminder.IsClosed);
        again.Tap("reopen");
        PassGate(again);
        Assert.False(Reminder.IsClosed);
        Assert.False(again.Find("night").OwnActive);
        Assert.False(again.Engine.Pointer.WorldBlocked);
        Assert.True(ExitPanel.Instance!.MusicSource!.Volume > 0f);
        Assert.Equal(0, settings.GetInt(StoredKeys.playTimeUp));

        // Another round of 30 minutes, not less.
        Play(again, 29.9);
        Assert.False(Reminder.IsClosed);
        Play(again, 0.2);
        Assert.True(Reminder.IsClosed);
    }

    [Fact]
    public void Off_never_closes_and_a_new_length_starts_a_fresh_round()
    {
        var settings = StoredSettings.InMemory();
        var w = Chosen(settings, 45);
        Play(w, 40);
        w.Load(SceneNames.ParentsCorner);
        w.Tap("PlayTime15");
        Play(w, 14.9);
        Assert.False(Reminder.IsClosed);
        w.Tap("PlayTime0");
        Assert.Equal(GrownUpsTexts.PlayTimeNone, w.Find("playTimeLine").Get<TextLabel>()!.Text);
        Play(w, 90);
        Assert.False(Reminder.IsClosed);
    }
}

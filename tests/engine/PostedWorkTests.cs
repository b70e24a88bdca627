/*
 * An engine is stepped by hand, one RunFrame at a time, while a probe and the posted work write to
 * one Timeline, whose text then shows what ran and in which order. Each Take hands over only what
 * came since the previous one, so the early calls with no assertion clear away the set-up. The
 * last test is about threads instead: an engine belongs to the thread that built it until another
 * calls TakeOver.
 */
namespace Salon.Tests;

/// <summary>Work posted from other threads runs at one point of the frame; a paused frame runs only that.</summary>
public class PostedWorkTests
{
    // One physics step per frame, so every frame reads the same.
    private const float Step = GameClock.PhysicsStepSeconds;

    [Fact]
    public void Posted_work_runs_before_the_frame_hooks_and_work_posted_meanwhile_waits_a_frame()
    {
        var line = new Timeline();
        var e = TestWorld.Load(s => s.Object("probe", o => o.With<Probe>(p => p.Line = line)));
        e.RunFrame(Step);
        line.Take();
        var fromWorker = new Thread(() => e.MainThread.Post(() =>
        {
            line.Add("posted", "first");
            // Posted while posted work is already running, so it has to wait: run at once, it
            // would show up in the first Take.
            e.MainThread.Post(() => line.Add("posted", "second"));
        }));
        fromWorker.Start();
        fromWorker.Join();

        e.RunFrame(Step);
        Assert.Equal("posted:first probe:physics probe:frame", line.Take());
        e.RunFrame(Step);
        Assert.Equal("posted:second probe:physics probe:frame", line.Take());
    }

    [Fact]
    public void A_paused_frame_keeps_the_clock_hooks_and_routines_still_but_runs_posted_work()
    {
        var line = new Timeline();
        var e = TestWorld.Load(s => s.Object("probe", o => o.With<Probe>(p => p.Line = line)));
        var probe = e.Find("probe")!.Get<Probe>()!;
        // The routine is already waiting when the pause begins, so its silence during the pause
        // means something.
        probe.StartRoutine(probe.ticker());
        e.RunFrame(Step);
        line.Take();
        double now = e.Time.Now;
        long steps = e.Time.PhysicsStepCount;

        e.Paused = true;
        e.MainThread.Post(() => line.Add("posted", "work"));
        for (int i = 0; i < 30; i++) e.RunFrame(Step);

        Assert.Equal("posted:work", line.Take());
        Assert.Equal((now, steps, 0f), (e.Time.Now, e.Time.PhysicsStepCount, e.Time.Delta));
        // RunSeconds goes on through the pause by 30 steps, while Now, the step count and Delta
        // stood still above.
        Assert.Equal(now + 30 * Step, e.Time.RunSeconds, 4);

        e.Paused = false;
        e.RunFrame(Step);
        Assert.Equal("probe:physics probe:frame probe:routine", line.Take());
    }

    [Fact]
    public void An_engine_built_on_another_thread_is_the_runner_s_once_it_takes_it_over()
    {
        Engine engine = null!;
        var builder = new Thread(() =>
        {
            engine = new Engine();
            engine.Scenes.Add("first", s => s.Object("marker"));
            engine.LoadNow("first");
        });
        builder.Start();
        builder.Join();
        var marker = engine.Find("marker")!;

        // The refused call still counts as a touch from the wrong thread. It is the one that
        // OffThreadTouches reports at the end, as taking over does not clear the count.
        Assert.Throws<InvalidOperationException>(() => marker.SetActive(false));
        engine.TakeOver();
        marker.SetActive(false);
        engine.RunFrame(1 / 60f);
        Assert.False(marker.OwnActive);
        Assert.Equal(1, engine.OffThreadTouches);
    }
}

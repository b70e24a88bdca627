/*
 * Checks when routines and deferred calls resume, what ends them and what is left behind. Most
 * tests start them on a Probe or a small behaviour of their own, run a set number of frames and
 * compare the entries, where the number after the @ is the frame. Frames are counted from the
 * load, so at 60 per second half a second ends in frame 30. Calling StartRoutine runs the body up
 * to its first wait; the frames do the rest.
 */
namespace Salon.Tests;

public class RoutineTests
{
    /// <summary>
    /// The probe sits on a child of "holder", so that tests can also act on the parent. No frame
    /// has run yet when this returns.
    /// </summary>
    private static (Engine, Probe, Timeline) Build()
    {
        // With the ordinary hooks skipped, what remains comes from routines and deferred calls,
        // and a test can expect an empty string when none ran.
        var line = new Timeline { Skip = { "physics", "frame", "created", "enabled", "started", "disabled" } };
        Probe probe = null!;
        var e = TestWorld.Load(s => s.Object("holder", h => h.Child("p", o => probe = o.Add<Probe>(p => p.Line = line))));
        return (e, probe, line);
    }

    // A wait of 0.5 s resumes in the first frame at which 0.5 s of game time have passed since it began.
    [Theory]
    [InlineData(60, 0, false, 30)]
    [InlineData(60, 10, false, 40)]
    [InlineData(30, 0, false, 15)]
    [InlineData(50, 0, false, 25)]
    [InlineData(50, 0, true, 25)]
    [InlineData(7, 0, false, 4)]
    [InlineData(7, 2, false, 6)]
    [InlineData(60, 0, true, 30)]
    [InlineData(60, 10, true, 40)]
    [InlineData(7, 0, true, 4)]
    [InlineData(7, 2, true, 6)]
    public void Half_a_second_wait_resumes_on_the_right_frame(int fps, int startFrame, bool deferredCall, int expectedFrame)
    {
        var (e, probe, line) = Build();
        // Frames before the start shift the result: at 7 frames per second half a second is 3.5
        // frames, so the wait takes 4, and one begun after frame 2 ends in frame 6.
        e.Frames(startFrame, fps);
        if (deferredCall) probe.CallLater("mark", 0.5f);
        else probe.StartRoutine(probe.halfSecond());
        // Runs on to three frames past the expected one, so a late resume or a second entry would
        // also show up.
        e.Frames(expectedFrame + 3 - startFrame, fps);
        Assert.Equal($"p:{(deferredCall ? "called" : "resumed")}@{expectedFrame}", line.Take());
    }

    [Fact]
    public void Waiting_one_frame_resumes_in_each_following_frame()
    {
        var (e, probe, line) = Build();
        e.Frames(2);
        var running = probe.StartRoutine(probe.ticker());
        // The routine has already run to its first wait here, and writes only when a frame resumes
        // it.
        Assert.Equal("", line.Take());
        e.Frames(3);
        Assert.Equal(3, line.Events.Count);
        running.Stop();
        e.Frames(2);
        Assert.Equal(3, line.Events.Count);
    }

    private sealed class StartsInFrame : Behaviour
    {
        public List<string> Heard { get; } = new();
        public override void EveryFrame()
        {
            // Acts in frame 3 alone; without this check a new routine and call would start in
            // every frame.
            if (Engine.Time.FrameCount != 3) return;
            StartRoutine(steps());
            CallLater(nameof(later), 0);
        }

        private Routine steps()
        {
            Heard.Add($"began@{Engine.Time.FrameCount}");
            yield return Wait.Frame;
            Heard.Add($"frame@{Engine.Time.FrameCount}");
            yield return Wait.For(0.5f);
            Heard.Add($"half@{Engine.Time.FrameCount}");
        }

        private void later() => Heard.Add($"later@{Engine.Time.FrameCount}");
    }

    // Started from a frame hook, a routine runs to its first wait at once and resumes no earlier than
    // the next frame; a deferred call with no delay runs in the same frame's routine pass.
    [Fact]
    public void A_routine_started_during_a_frame_resumes_in_a_later_frame()
    {
        var e = new Engine();
        var b = e.CreateObject("b").Add<StartsInFrame>();
        e.Frames(40);
        // The half second begins in frame 4, where the first wait ended, and not in frame 3, where
        // the routine started: 4 + 30 gives 34.
        Assert.Equal("began@3 later@3 frame@4 half@34", string.Join(" ", b.Heard));
    }

    [Fact]
    public void Routines_started_by_name_or_reference_run_side_by_side_and_stop_by_name()
    {
        var (e, probe, line) = Build();
        probe.StartRoutine("blink");
        // A second blink beside the first, not in place of it: both write in frame 30, in the
        // order they were started.
        probe.StartRoutine(probe.blink());
        probe.StartRoutine("other");
        e.Seconds(0.5f);
        Assert.Equal("p:blink@30 p:blink@30 p:other@30", line.Take());

        // Stops both blinks, including the one started by reference, so only "other" is left to
        // write and to be counted.
        probe.StopRoutine("blink");
        e.Seconds(0.5f);
        Assert.Equal("p:other@60", line.Take());
        Assert.Equal(1, e.Routines.Count);
    }

    [Fact]
    public void Starting_an_unknown_routine_name_is_logged_and_changes_nothing()
    {
        var (e, probe, _) = Build();
        // An unknown name gives null and a log line instead of an exception, so callers that start
        // by name have to allow for null.
        Assert.Null(probe.StartRoutine("noSuchRoutine"));
        Assert.Contains(e.Log.Lines, l => l.Contains("noSuchRoutine"));
        e.Frames(3);
    }

    // Routines and deferred calls belong to the object: they end on deactivation or destruction,
    // and do not come back when it is activated again; disabling the component alone keeps them.
    [Theory]
    [InlineData("disable component", true)]
    [InlineData("deactivate object", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("destroy object", false)]
    [InlineData("destroy parent", false)]
    public void Routines_and_deferred_calls_die_with_their_object_not_with_the_component(string action, bool survives)
    {
        var (e, probe, line) = Build();
        probe.StartRoutine(probe.halfSecond());
        probe.CallLater("mark", 0.5f);
        // Ten of the thirty frames have passed, so the routine and the call are both still waiting
        // when the action strikes.
        e.Frames(10);
        var o = probe.SceneObject;
        var parent = o.Parent!;
        switch (action)
        {
            case "disable component": probe.Enabled = false; break;
            // Switched off and on again before the next frame: the object is active in all the
            // frames that follow, so silence can only mean that the routine and the call were
            // ended, not held back.
            case "deactivate object": o.SetActive(false); o.SetActive(true); break;
            case "deactivate parent": parent.SetActive(false); parent.SetActive(true); break;
            case "destroy object": e.Destroy(o); break;
            case "destroy parent": e.Destroy(parent); break;
        }
        e.Frames(40);
        Assert.Equal(survives ? "p:resumed@30 p:called@30" : "", line.Take());
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (e, probe, line) = Build();
        probe.SceneObject.SetActive(false);
        // The caller gets a handle that is already finished, not null as for an unknown name. The
        // deferred call below is dropped as well, and activating the object afterwards brings
        // neither back.
        Assert.True(probe.StartRoutine(probe.halfSecond()).Finished);
        probe.CallLater("mark", 0.1f);
        probe.SceneObject.SetActive(true);
        e.Frames(40);
        Assert.Equal("", line.Take());
    }

    private sealed class Tidy : Behaviour
    {
        /// <summary>
        /// Counts the runs of the finally blocks, so a skipped clean-up reads 0 and a doubled one
        /// 2.
        /// </summary>
        public int cleanups;
        public bool stopSelf;
        public RunningRoutine? running;

        public Routine work()
        {
            try
            {
                while (true)
                {
                    yield return Wait.For(0.1f);
                    // Here the stop comes from inside the body while it is executing, not while it
                    // waits. The loop has no other way out, so the finally depends on the engine
                    // ending the routine. The test must have set running before this is reached.
                    if (stopSelf) running!.Stop();
                }
            }
            finally { cleanups++; }
        }

        public Routine brief()
        {
            // The one routine here that ends by itself: 0.3 s is about 18 frames, after the test's
            // first check at 10 and before its last at 30.
            try { yield return Wait.For(0.3f); }
            finally { cleanups++; }
        }
    }

    // However a routine ends, its finally blocks run once: the routine's own clean-up is never skipped.
    [Theory]
    [InlineData("stop the handle")]
    [InlineData("stop by name")]
    [InlineData("stop itself")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("load a scene")]
    [InlineData("run to its end")]
    public void A_routine_that_ends_runs_its_finally_once(string how)
    {
        Tidy built = null!;
        var e = TestWorld.Load(s => s.Object("t", o => built = o.Add<Tidy>()));
        var tidy = built;   // a scene load builds a new one
        tidy.running = how switch
        {
            "stop by name" => tidy.StartRoutine("work")!,
            "run to its end" => tidy.StartRoutine(tidy.brief()),
            _ => tidy.StartRoutine(tidy.work()),
        };
        e.Frames(10);
        // By now work has resumed once, after 0.1 s, and is waiting again, so what is ended below
        // is a routine in mid-loop.
        Assert.Equal(0, tidy.cleanups);
        switch (how)
        {
            case "stop the handle": tidy.running.Stop(); break;
            case "stop by name": tidy.StopRoutine("work"); break;
            // Only raises the flag; the routine stops itself when it next resumes, well within the
            // 20 frames below.
            case "stop itself": tidy.stopSelf = true; break;
            case "deactivate object": tidy.SceneObject.SetActive(false); break;
            case "destroy object": e.Destroy(tidy.SceneObject); break;
            case "load a scene": e.LoadNow(TestWorld.SceneName); break;
        }
        e.Frames(20);
        Assert.Equal(1, tidy.cleanups);
        Assert.True(tidy.running.Finished);
    }

    private sealed class BusyOnStart : Behaviour
    {
        public override void WhenStarted()
        {
            // Thirty seconds is far longer than the test runs, so neither this nor the call can
            // end by itself and only a scene load can let them go.
            StartRoutine(longWait());
            CallLater(nameof(later), 30);
        }

        private Routine longWait()
        {
            yield return Wait.For(30);
        }

        private void later() { }
    }

    // A full-screen overlay pauses the game while scenes may still be loaded under it: the routines
    // and calls each load ends must be let go then, not only once the game runs again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scene_loads_while_paused_let_go_of_what_they_ended(bool framesBetween)
    {
        var e = TestWorld.Load(s => s.Object("busy", o => o.Add<BusyOnStart>()));
        int heldAfterOneLoad = e.Routines.Held;
        // Held counts the routine and the deferred call together, while Count, checked further
        // down, has only the routine. Both are there without a frame having run, so the load
        // itself calls WhenStarted.
        Assert.Equal(2, heldAfterOneLoad);
        e.Paused = true;
        for (int i = 0; i < 50; i++)
        {
            // Each load ends one routine and one call and starts new ones. If the ended ones were
            // kept until the game runs again, 50 loads would bring Held from 2 to 102.
            e.LoadNow(TestWorld.SceneName);
            if (framesBetween) e.Frames(2);
        }
        Assert.Equal(heldAfterOneLoad, e.Routines.Held);
        Assert.Equal(1, e.Routines.Count);
        e.Paused = false;
        e.Frames(2);
        Assert.Equal(heldAfterOneLoad, e.Routines.Held);
    }
}

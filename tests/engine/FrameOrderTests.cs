/*
 * Pins down when things happen inside a frame: how many physics steps a frame of given length
 * runs, how a very long frame is capped, and in which order the phases of a frame follow each
 * other. The first two tests drive an empty engine and read its step counter. The last one
 * prepares an event for every phase, clears the Timeline and runs a single frame.
 */
namespace Salon.Tests;

public class FrameOrderTests
{
    // Physics runs at 50 steps per game second whatever the frame rate, by accumulator.
    [Theory]
    [InlineData(60, "0 1 1 1 1 1 0 1 1 1 1 1")]
    [InlineData(30, "1 2 2 1 2 2")]
    [InlineData(50, "1 1 1 1 1")]
    [InlineData(7, "7 7 7 7 7 7 8 7 7 7 7 7 7 8")]
    [InlineData(200, "0 0 0 1 0 0 0 1")]
    public void Physics_steps_per_frame_follow_game_time(int fps, string expectedSteps)
    {
        var e = new Engine();
        var counts = new List<long>();
        int frames = expectedSteps.Split(' ').Length;
        for (int i = 0; i < frames; i++)
        {
            // The counter is a running total, so the steps of one frame are a difference. At 60
            // fps a frame is 16.7 ms against a 20 ms step: the first frame runs none, the second
            // reaches 33.3 ms, runs one and carries 13.3 ms over.
            long before = e.Time.PhysicsStepCount;
            e.RunFrame(1f / fps);
            counts.Add(e.Time.PhysicsStepCount - before);
        }
        Assert.Equal(expectedSteps, string.Join(" ", counts));
    }

    [Fact]
    public void A_stalled_frame_runs_a_bounded_number_of_steps_and_does_not_snowball()
    {
        var e = new Engine();
        // Two seconds would owe 100 steps, so the cap must lie below that. It must also be at
        // least 8, which the 7 fps row above needs.
        e.RunFrame(2f);
        Assert.Equal(Engine.MaxPhysicsStepsPerFrame, e.Time.PhysicsStepCount);
        e.RunFrame(0.02f);
        // A single extra step shows that the time beyond the cap was dropped and not carried into
        // the next frame.
        Assert.Equal(Engine.MaxPhysicsStepsPerFrame + 1, e.Time.PhysicsStepCount);
    }

    [Fact]
    public void One_frame_runs_physics_contacts_pointer_frame_routines_tweens_then_the_scene_load()
    {
        var line = new Timeline();
        var e = TestWorld.Load(s =>
        {
            s.Object("tool", o => o.With<MovingBody>().With<BoxCollider>().With<Probe>(p => p.Line = line));
            s.Object("target", o => o.At(5, 0).With<BoxCollider>());
        });
        e.Scenes.Add("next", _ => { });
        var tool = e.Find("tool")!;
        var probe = tool.Get<Probe>()!;
        probe.StartRoutine(probe.ticker());
        e.Tweens.Run(tool, TweenRequest.Value(0, 1, "onValue"));
        // The target is loaded out of reach and moved in here, so the contact begins inside the
        // measured frame.
        e.Find("target")!.LocalPosition = TestWorld.V(0.5f, 0);
        e.Input.SetPointer(e.ScreenOf(0, 0), held: true);
        e.LoadScene("next");
        // Empties the Timeline of load events, so the text below holds one frame alone.
        line.Take();

        e.RunFrame(0.02f);

        // The last two entries come from the old scene being torn down, which is why the load has
        // to wait until after the tweens.
        Assert.Equal("tool:physics tool:begin-target tool:stay-target tool:down tool:drag tool:frame tool:routine tool:tween tool:end-target tool:disabled",
            line.Take());
        Assert.Equal("next", e.SceneName);
    }
}

/*
 * Specifies when a component hears that it was created, enabled, started, run, disabled or
 * destroyed. Build loads a small tree whose Probes write to one Timeline, and the tests change the
 * tree and compare the recorded text. The step test is a tiny script interpreter, so a new case
 * needs just another row. The remaining tests look at destruction at the end of the frame and at a
 * tree that changes while it is waking.
 */
namespace Salon.Tests;

public class LifecycleTests
{
    // Scene: root "a" with child "b" (active) and child "c" (inactive), each with a probe.
    private static (Engine, Timeline) Build()
    {
        // Physics entries are left out because a frame of 1/60 second may or may not contain a
        // step.
        var line = new Timeline { Skip = { "physics" } };
        var e = TestWorld.Load(s => s.Object("a", a => a
            .With<Probe>(p => p.Line = line)
            .Child("b", b => b.With<Probe>(p => p.Line = line))
            .Child("c", c => c.Inactive().With<Probe>(p => p.Line = line))));
        return (e, line);
    }

    [Fact]
    public void A_loaded_scene_creates_enables_then_starts_its_active_objects_only()
    {
        var (e, line) = Build();
        // Creating and enabling go object by object, parent first, while starting waits until the
        // whole tree is enabled. It all happens during the load, before any frame.
        Assert.Equal("a:created a:enabled b:created b:enabled a:started b:started", line.Take());
        e.RunFrame(1 / 60f);
        Assert.Equal("a:frame b:frame", line.Take());
    }

    // Steps, separated by ";": frame, on X, off X, enable X, disable X, destroy X, create X, move X under Y.
    [Theory]
    [InlineData("on c; frame", "c:created c:enabled c:started a:frame b:frame c:frame")]
    [InlineData("off a; frame", "a:disabled b:disabled")]
    [InlineData("off a; on a; frame", "a:disabled b:disabled a:enabled b:enabled a:frame b:frame")]
    [InlineData("on c; off c; on c", "c:created c:enabled c:disabled c:enabled")]
    [InlineData("disable b; frame; enable b; frame", "b:disabled a:frame b:enabled a:frame b:frame")]
    [InlineData("disable c; on c; frame; enable c; frame", "c:created a:frame b:frame c:enabled c:started a:frame b:frame c:frame")]
    [InlineData("off b; on c; off a; on a", "b:disabled c:created c:enabled a:disabled c:disabled a:enabled c:enabled")]
    [InlineData("destroy a; frame", "a:disabled b:disabled")]
    [InlineData("off b; destroy a; frame", "b:disabled a:disabled")]
    [InlineData("destroy b; frame", "b:disabled a:frame")]
    [InlineData("move b under c; frame; move b under a; frame", "b:disabled a:frame b:enabled a:frame b:frame")]
    [InlineData("create x; frame; frame", "x:created x:enabled x:started a:frame b:frame x:frame a:frame b:frame x:frame")]
    [InlineData("create x; off x; frame", "x:created x:enabled x:disabled a:frame b:frame")]
    public void Hooks_follow_activity_enabling_and_destruction(string steps, string expected)
    {
        // Two rules explain most rows. After the load, starting waits for a frame, so "on c; off
        // c; on c" never shows c:started. Creation needs an active object but not an enabled
        // component, so "disable c; on c" gives c:created alone, and enabling and starting follow
        // later.
        var (e, line) = Build();
        line.Take();
        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries))
        {
            var w = step.Split(' ');
            // Finds inactive objects too, which "on c" depends on. A destroyed object is no longer
            // found, so a script that names one again fails with an exception.
            SceneObject Obj(string name) => e.Find(name) ?? throw new ArgumentException(name);
            switch (w[0])
            {
                case "frame": e.RunFrame(1 / 60f); break;
                case "on": Obj(w[1]).SetActive(true); break;
                case "off": Obj(w[1]).SetActive(false); break;
                case "enable": Obj(w[1]).Get<Probe>()!.Enabled = true; break;
                case "disable": Obj(w[1]).Get<Probe>()!.Enabled = false; break;
                case "destroy": e.Destroy(Obj(w[1])); break;
                case "create": e.CreateObject(w[1]).Add(new Probe(line)); break;
                // The word "under" is w[2] and is skipped. Moving b under the inactive c disables
                // it, and moving it back enables it without a second start.
                case "move": Obj(w[1]).SetParent(Obj(w[3])); break;
                default: throw new ArgumentException(step);
            }
        }
        Assert.Equal(expected, line.Take());
    }

    [Fact]
    public void Created_and_started_run_once_each_across_any_number_of_reactivations()
    {
        var (e, line) = Build();
        var a = e.Find("a")!;
        // A frame runs after each switch, so a wrongly repeated start would have had time to show.
        for (int i = 0; i < 3; i++)
        {
            a.SetActive(false);
            e.RunFrame(1 / 60f);
            a.SetActive(true);
            e.RunFrame(1 / 60f);
        }
        var events = line.Events;
        Assert.Single(events, x => x == "a:created");
        Assert.Single(events, x => x == "a:started");
        // One from the load and three from the loop.
        Assert.Equal(4, events.Count(x => x == "a:enabled"));
        Assert.Equal(3, events.Count(x => x == "a:disabled"));
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_the_end_of_the_frame_and_not_found_meanwhile()
    {
        var (e, _) = Build();
        var b = e.Find("b")!;
        e.Destroy(b);
        // Lookup and activity change at once, before any frame has run.
        Assert.Null(e.Find("b"));
        Assert.False(b.ActiveInHierarchy);
        e.RunFrame(1 / 60f);
        // The Probes of a and c remain. The one on c counts as live although its object was never
        // active.
        Assert.Equal(2, e.Objects.CountLive(typeof(Probe)));
    }

    /// <summary>
    /// Leaves its parent from inside its own creation hook, which changes the parent's list of
    /// children while that list is being walked.
    /// </summary>
    private sealed class LeavesHome : Behaviour
    {
        public override void WhenCreated() => Engine.KeepAcrossLoads(SceneObject);
    }

    // A child that moves itself out of its parent while it wakes must not cost its next sibling its wake-up.
    [Fact]
    public void A_child_leaving_its_parent_while_waking_does_not_skip_its_sibling()
    {
        var line = new Timeline { Skip = { "physics", "frame" } };
        // When "leaver" goes, "sibling" moves from index 1 to index 0. A plain walk by index would
        // go on at 1 and miss it.
        TestWorld.Load(s => s.Object("a", a => a
            .Child("leaver", c => c.With<LeavesHome>())
            .Child("sibling", c => c.With<Probe>(p => p.Line = line))));
        Assert.Equal("sibling:created sibling:enabled sibling:started", line.Take());
    }

    [Fact]
    public void A_destroyed_child_leaves_its_parent_at_the_end_of_the_frame()
    {
        var e = TestWorld.Load(s => s.Object("a", a => a.Child("b").Child("c")));
        var a = e.Find("a")!;
        e.Destroy(a.GetChild(0));
        Assert.Null(e.FindPath("a/b"));
        // The child list still holds the destroyed object until the frame ends, although lookup by
        // path already ignores it. Code that walks children in between can still meet it.
        Assert.Equal(2, a.ChildCount);
        e.RunFrame(1 / 60f);
        Assert.Equal(1, a.ChildCount);
        Assert.Equal("c", a.GetChild(0).Name);
    }
}

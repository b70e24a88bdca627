/*
 * Covers what a scene load discards, what it keeps and when it happens. LoadNow switches at once
 * and serves for set-up; LoadScene only asks for the switch, which the next frame makes at its
 * end, so tests follow it with a frame before they look. Scenes are registered as builder
 * functions that run again for each load, and the probes of the old and the new scene share one
 * timeline, which shows the order of the handover.
 */
namespace Salon.Tests;

public class SceneLoadTests
{
    private static (Engine, Timeline) Build()
    {
        // The created and disabled entries are left in, as they mark an object's arrival and
        // departure.
        var line = new Timeline { Skip = { "physics", "frame", "enabled", "started" } };
        var e = new Engine();
        e.Scenes.Add("menu", s => s.Object("title", o => o.At(1, 2).With<Probe>(p => p.Line = line).Child("logo")));
        e.Scenes.Add("salon", s => s.Object("chair", o => o.With<Probe>(p => p.Line = line)));
        e.LoadNow("menu");
        return (e, line);
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("salon")]
    public void The_objects_of_the_run_come_once_with_whichever_scene_loads_first(string first)
    {
        var e = new Engine();
        int built = 0;
        e.Scenes.Add("menu", s => s.Object("title"));
        e.Scenes.Add("salon", s => s.Object("chair"));
        // Registered before the first load, since that is the load that runs it. The two loads
        // further down must not run it again, even when "menu" comes round a second time.
        e.Scenes.AddRunObjects(s =>
        {
            built++;
            s.Object("panel", o => o.With<KeepsItself>());
        });

        e.LoadNow(first);
        Assert.NotNull(e.Find("panel"));
        e.LoadNow("menu");
        e.LoadNow("salon");
        Assert.Equal(1, built);
        Assert.Equal(1, e.Objects.CountLive(typeof(KeepsItself)));
    }

    private sealed class KeepsItself : Behaviour
    {
        /// <summary>
        /// Asks to be kept as soon as it is created, so no later load can come before the request.
        /// </summary>
        public override void WhenCreated() => Engine.KeepAcrossLoads(SceneObject);
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_discards_the_old_scene_with_its_routines_and_tweens()
    {
        var (e, line) = Build();
        var title = e.Find("title")!;
        var probe = title.Get<Probe>()!;
        probe.StartRoutine(probe.blink());
        e.Tweens.Run(title, TweenRequest.MoveTo(TestWorld.V(5, 5)));
        line.Take();

        e.LoadScene("salon");
        // Nothing has changed yet: until a frame has run, the old scene is still current and its
        // objects can still be found.
        Assert.Equal("menu", e.SceneName);
        Assert.NotNull(e.Find("title"));

        e.RunFrame(1 / 60f);
        Assert.Equal("salon", e.SceneName);
        // The old scene is disabled before the new one is built, so the two are not live side by
        // side.
        Assert.Equal("title:disabled chair:created", line.Take());
        Assert.Null(e.Find("title"));
        Assert.Null(e.Find("logo"));
        Assert.Equal(0, e.Routines.Count);
        Assert.Equal(0, e.Tweens.Count);
        Assert.Equal(1, e.Objects.CountLive(typeof(Probe)));
        // Long enough for blink to have written twice, had it outlived its object.
        e.Seconds(1f);
        Assert.Equal("", line.Take());
    }

    [Fact]
    public void Objects_kept_across_loads_stay_with_their_routines_and_tweens()
    {
        var (e, line) = Build();
        var keeper = e.CreateObject("music");
        var child = e.CreateObject("note", keeper);
        // The probe is on the child, though only the parent is kept below: keeping an object keeps
        // what is under it.
        var probe = child.Add(new Probe(line));
        e.KeepAcrossLoads(keeper);
        probe.StartRoutine(probe.blink());
        // At 2 s the move outlasts both loads, so it reaches its goal only if they leave it
        // running.
        e.Tweens.Run(keeper, TweenRequest.MoveTo(TestWorld.V(3, 0)) with { Time = 2 });
        line.Take();

        e.LoadScene("salon");
        e.RunFrame(1 / 60f);
        e.LoadScene("menu");
        e.RunFrame(1 / 60f);
        e.Seconds(2f);

        Assert.Same(keeper, e.Find("music"));
        Assert.Equal(3f, keeper.Position.X, 3);
        // Two single frames and two seconds make 122 frames at 60 per second; blink writes after
        // 30, 60, 90 and 120 of them, which gives 4. A routine restarted by a load would have
        // written fewer.
        Assert.Equal(4, line.Events.Count(x => x.StartsWith("note:blink")));
        Assert.DoesNotContain("note:disabled", line.Events);
    }

    [Fact]
    public void A_scene_loaded_again_is_built_fresh()
    {
        var (e, line) = Build();
        var first = e.Find("title")!;
        // Both changes are made to the live object, not to the builder, so the next load must show
        // neither.
        first.LocalPosition = TestWorld.V(9, 9);
        first.Name = "renamed";
        line.Take();

        e.LoadScene("menu");
        e.RunFrame(1 / 60f);

        var again = e.Find("title")!;
        Assert.NotSame(first, again);
        Assert.Equal(TestWorld.V(1, 2), again.Position);
        Assert.Null(e.Find("renamed"));
        // The old object leaves under its new name, because the probe reads the name when the hook
        // comes.
        Assert.Equal("renamed:disabled title:created", line.Take());
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_ignored()
    {
        var (e, line) = Build();
        line.Take();
        e.LoadScene("nowhere");
        e.RunFrame(1 / 60f);
        Assert.Equal("menu", e.SceneName);
        Assert.NotNull(e.Find("title"));
        Assert.Single(e.Log.Lines, l => l.Contains("\"nowhere\""));
        Assert.Equal("", line.Take());
    }

    [Fact]
    public void A_press_held_across_a_load_reaches_nobody_in_the_new_scene()
    {
        var line = new Timeline { Skip = { "physics", "frame", "created", "enabled", "started", "disabled" } };
        var e = new Engine();
        e.Scenes.Add("a", s => s.Object("old", o => o.With<BoxCollider>().With<Probe>(p => p.Line = line)));
        e.Scenes.Add("b", s => s.Object("new", o => o.With<BoxCollider>().With<Probe>(p => p.Line = line)));
        e.LoadNow("a");
        e.PointerFrame(0, 0, held: true);
        e.LoadScene("b");
        // The old scene still hears this frame, as the load comes at its end: a press and a drag
        // in the first frame, then a drag in this one. The held frame and the release that follow
        // find only the new object, which stays silent though it is built in the same way.
        e.PointerFrame(0, 0, held: true);
        e.PointerFrame(0, 0, held: true);
        e.PointerFrame(0, 0, held: false);
        Assert.Equal("old:down old:drag old:drag", line.Take());
    }
}

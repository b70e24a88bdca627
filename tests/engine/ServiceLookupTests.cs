namespace Salon.Tests;

/// <summary>
/// The engine's lookup of objects by type, through the engine's own scene loads: what a scene
/// publishes goes with it, what is kept across loads stays until its object goes, and every flow of
/// work finds its own engine even while others run beside it.
/// </summary>
public class ServiceLookupTests
{
    /// <summary>Publishes itself when it starts, as a screen does; kept across loads when asked.</summary>
    private sealed class Screen : Behaviour
    {
        public bool KeepAcrossLoads;

        public override void WhenCreated()
        {
            if (KeepAcrossLoads) Engine.KeepAcrossLoads(SceneObject);
        }

        public override void WhenStarted() => Engine.Services.Publish(this);
    }

    private sealed record Note(string Text);

    private static Engine Build(bool kept)
    {
        var e = new Engine();
        e.Scenes.Add("menu", s => s.Object("screen", o => o.With<Screen>(p => p.KeepAcrossLoads = kept).Child("logo")));
        e.Scenes.Add("salon", s => s.Object("chair"));
        e.LoadNow("menu");
        return e;
    }

    [Theory]
    // what registers, then what happens, and whether it is still found
    [InlineData("scene's screen", "load", false)]
    [InlineData("scene's screen", "frame", true)]
    [InlineData("scene's screen", "destroy its child", true)]
    [InlineData("kept screen", "load", true)]
    [InlineData("kept screen", "destroy it", false)]
    [InlineData("note of the scene", "frame", true)]
    [InlineData("note of the scene", "load", false)]
    [InlineData("note of the run", "load", true)]
    [InlineData("note of the run", "dispose", false)]
    [InlineData("kept screen", "dispose", false)]
    public void An_entry_lasts_as_long_as_its_object_scene_or_run(string registered, string then, bool found)
    {
        var e = Build(kept: registered == "kept screen");
        var screen = e.Find("screen")!.Get<Screen>()!;
        var note = new Note(registered);
        if (registered.StartsWith("note")) e.Services.Register(note, registered.EndsWith("scene") ? ServiceLifetime.Scene : ServiceLifetime.Run);
        object expected = registered.StartsWith("note") ? note : screen;
        Assert.Same(expected, registered.StartsWith("note") ? e.Services.Find<Note>() : e.Services.Find<Screen>());

        switch (then)
        {
            case "load": e.LoadScene("salon"); e.RunFrame(1 / 60f); break;
            case "frame": e.RunFrame(1 / 60f); break;
            case "destroy its child": e.Destroy(e.FindPath("screen/logo")!); e.RunFrame(1 / 60f); break;
            case "destroy it": e.Destroy(screen.SceneObject); break;
            case "dispose": e.Dispose(); break;
        }

        var now = registered.StartsWith("note") ? (object?)e.Services.Find<Note>() : e.Services.Find<Screen>();
        Assert.Equal(found, now != null);
    }

    [Fact]
    public void A_later_registration_replaces_the_earlier_and_removing_the_earlier_one_leaves_it()
    {
        var e = Build(kept: false);
        var first = e.Services.Get<Screen>();
        e.LoadScene("menu");
        e.RunFrame(1 / 60f);
        var second = e.Services.Get<Screen>();
        Assert.NotSame(first, second);

        Assert.False(e.Services.Remove(first));
        Assert.Same(second, e.Services.Find<Screen>());
        Assert.True(e.Services.Remove(second));
        Assert.Null(e.Services.Find<Screen>());
        Assert.Throws<InvalidOperationException>(() => e.Services.Get<Screen>());

        // A component whose object is already gone publishes nothing.
        e.Destroy(first.SceneObject);
        e.Services.Publish(first);
        Assert.Null(e.Services.Find<Screen>());
    }

    /// <summary>Notes in every frame whether the engine of the running code is its own.</summary>
    private sealed class FlowWitness : Behaviour
    {
        public int Frames, Strangers;

        public override void EveryFrame()
        {
            Frames++;
            if (Engine.Current != Engine) Strangers++;
        }
    }

    [Fact]
    public async Task Engines_run_side_by_side_on_several_threads_each_find_their_own_and_a_new_flow_finds_none()
    {
        const int engines = 4, frames = 200;
        using var together = new Barrier(engines);
        var runs = Enumerable.Range(0, engines).Select(i => Task.Factory.StartNew(() =>
        {
            var e = new Engine();
            e.Scenes.Add("salon", s => s.Object("witness", o => o.With<FlowWitness>()));
            together.SignalAndWait();
            e.LoadNow("salon");
            for (int f = 0; f < frames; f++)
            {
                e.RunFrame(1 / 60f);
                if (f % 20 == 0) together.SignalAndWait();
            }
            // The flow that ran it still finds it between frames, as a test reading the game does.
            return (Own: Engine.Current == e, Witness: e.Find("witness")!.Get<FlowWitness>()!);
        }, TaskCreationOptions.LongRunning)).ToArray();
        Assert.All(await Task.WhenAll(runs), r =>
        {
            Assert.True(r.Own);
            Assert.Equal(frames, r.Witness.Frames);
            Assert.Equal(0, r.Witness.Strangers);
        });

        _ = new Engine();
        Engine? seen = new Engine();
        using (ExecutionContext.SuppressFlow())
        {
            var fresh = new Thread(() => seen = Engine.Current);
            fresh.Start();
            fresh.Join();
        }
        Assert.Null(seen);
    }
}

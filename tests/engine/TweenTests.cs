/*
 * Runs a real engine's tween runner against bare objects and checks what it does to their
 * transforms, handlers and log. Every test builds its own engine and object through World, so
 * nothing carries over between tests. A test then hands requests to e.Tweens, lets game time pass
 * with Seconds in frames of Dt, and compares the object's values and the count of live tweens. To,
 * ValueOf and Reached belong together: for one TweenKind they give the request, the property it
 * changes and the value it must end on.
 */
namespace Salon.Tests;

public class TweenTests
{
    /// <summary>
    /// Twenty frames a second. The waits below are whole multiples of it (0.25 s is five frames),
    /// so a check lands on the moment it names; any other wait would overrun to the next frame.
    /// </summary>
    private const float Dt = 0.05f;

    /// <summary>
    /// The new object starts at x 0 and scale 1, which the fractions expected below count from.
    /// </summary>
    private static (Engine, SceneObject) World()
    {
        var e = new Engine();
        return (e, e.CreateObject("o"));
    }

    /// <summary>
    /// Move and Rotate are read in world space, scale in local; a kind other than these three is
    /// read as a scale.
    /// </summary>
    private static Vector3 ValueOf(SceneObject o, TweenKind kind) => kind switch
    {
        TweenKind.Move => o.Position,
        TweenKind.Rotate => o.EulerAngles,
        _ => o.LocalScale,
    };

    /// <summary>
    /// Linear ease and the default time of one second make progress equal to elapsed seconds: a
    /// move from 0 to 1 stands at 0.25 after 0.25 s. Scales leave z at 1.
    /// </summary>
    private static TweenRequest To(TweenKind kind, float x) => kind switch
    {
        TweenKind.Move => TweenRequest.MoveTo(TestWorld.V(x, 0)),
        TweenKind.Rotate => TweenRequest.RotateTo(TestWorld.V(0, 0, x)),
        _ => TweenRequest.ScaleTo(TestWorld.V(x, x, 1)),
    } with { Ease = Ease.linear };

    /// <summary>
    /// Allows 0.001 of distance between the two points, taken over the three axes together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Requests_default_to_one_second_no_delay_ease_out_expo_no_loop_world_space()
    {
        foreach (var r in new[] { TweenRequest.MoveTo(Vector3.One), TweenRequest.RotateTo(Vector3.One), TweenRequest.Value(0, 1, "f") })
        {
            Assert.Equal((1f, 0f, Ease.easeOutExpo, TweenLoop.none, false), (r.Time, r.Delay, r.Ease, r.Loop, r.IsLocal));
        }
        // The move goes from 0 to 1 in one second, so x is the eased fraction itself and can be
        // compared with the curve directly.
        var (e, o) = World();
        e.Tweens.Run(o, TweenRequest.MoveTo(TestWorld.V(1, 0)));
        e.Seconds(0.25f, Dt);
        Assert.Equal(Easing.Evaluate(Ease.easeOutExpo, 0.25f), o.Position.X, 3);
        e.Seconds(0.75f, Dt);
        Assert.Equal(0, e.Tweens.Count);
    }

    // Under a parent at (5, 0): a world move ends at the world target, a local one at the local target.
    [Theory]
    [InlineData(false, 1f, -4f)]
    [InlineData(true, 6f, 1f)]
    public void Moves_are_world_or_local(bool isLocal, float worldX, float localX)
    {
        var (e, o) = World();
        var parent = e.CreateObject("parent");
        parent.LocalPosition = TestWorld.V(5, 0);
        o.SetParent(parent);
        // A world target of 1 under the parent at 5 is 1 - 5 = -4 locally; a local target of 1 is
        // 5 + 1 = 6 in the world.
        e.Tweens.Run(o, TweenRequest.MoveTo(TestWorld.V(1, 0)) with { IsLocal = isLocal });
        e.Seconds(1f, Dt);
        Assert.Equal(worldX, o.Position.X, 4);
        Assert.Equal(localX, o.LocalPosition.X, 4);
    }

    // A second request of the same kind replaces the first, unless it is exactly the same request:
    // then it is dropped and the first one carries on untouched.
    [Theory]
    [InlineData(TweenKind.Move, false)]
    [InlineData(TweenKind.Move, true)]
    [InlineData(TweenKind.Rotate, false)]
    [InlineData(TweenKind.Rotate, true)]
    [InlineData(TweenKind.Scale, false)]
    [InlineData(TweenKind.Scale, true)]
    public void Same_kind_replaces_unless_identical(TweenKind kind, bool identical)
    {
        var (e, o) = World();
        e.Tweens.Run(o, To(kind, 2));
        e.Seconds(0.5f, Dt);
        // Run returns false when it drops the request as a duplicate, and true when a tween was
        // started.
        bool started = e.Tweens.Run(o, To(kind, identical ? 2 : 4));
        Assert.Equal(identical, !started);
        Assert.Single(e.Tweens.On(o));

        // An identical request keeps the first tween's clock: it ends one second after it began.
        e.Seconds(0.5f, Dt);
        // One second has now passed since the first request: the kept tween is over, while a
        // replacement is only halfway through its own second.
        Assert.Equal(identical ? 0 : 1, e.Tweens.Count);
        e.Seconds(0.5f, Dt);
        AssertNear(Reached(kind, identical ? 2 : 4), ValueOf(o, kind));
        Assert.Equal(0, e.Tweens.Count);
    }

    /// <summary>
    /// Must name the same targets as To; change the two together.
    /// </summary>
    private static Vector3 Reached(TweenKind kind, float x) => kind switch
    {
        TweenKind.Move => TestWorld.V(x, 0),
        TweenKind.Rotate => TestWorld.V(0, 0, x),
        _ => TestWorld.V(x, x, 1),
    };

    /// <summary>
    /// Two value tweens on the same handler name both stay, as values do not replace each other the
    /// way moves and scales do: one move, one scale and two values make 4.
    /// </summary>
    [Fact]
    public void Different_kinds_and_value_tweens_run_side_by_side()
    {
        var (e, o) = World();
        o.Add<Probe>();
        e.Tweens.Run(o, To(TweenKind.Move, 3));
        e.Tweens.Run(o, To(TweenKind.Scale, 2));
        e.Tweens.Run(o, TweenRequest.Value(0, 1, "onValue"));
        e.Tweens.Run(o, TweenRequest.Value(0, 2, "onValue"));
        Assert.Equal(4, e.Tweens.Count);
        e.Seconds(1f, Dt);
        AssertNear(TestWorld.V(3, 0), o.Position);
        AssertNear(TestWorld.V(2, 2, 1), o.LocalScale);
    }

    [Fact]
    public void Pause_all_holds_every_tween_of_the_object_and_resume_all_carries_on()
    {
        var (e, o) = World();
        var other = e.CreateObject("other");
        e.Tweens.Run(o, To(TweenKind.Move, 1));
        e.Tweens.Run(o, To(TweenKind.Scale, 3));
        e.Tweens.Run(other, To(TweenKind.Move, 1));
        e.Seconds(0.25f, Dt);

        // A quarter in, the move is at 0.25 and the scale at 1 + 0.25 * 2 = 1.5. Both must stay
        // there while the other object's move goes on to 0.75.
        e.Tweens.PauseAll(o);
        e.Seconds(0.5f, Dt);
        Assert.Equal(0.25f, o.Position.X, 3);
        Assert.Equal(1.5f, o.LocalScale.X, 3);
        Assert.Equal(0.75f, other.Position.X, 3);

        // Paused time does not count, so the move goes on from 0.25 and needs 0.75 s more to end.
        e.Tweens.ResumeAll(o);
        e.Seconds(0.5f, Dt);
        Assert.Equal(0.75f, o.Position.X, 3);
        e.Seconds(0.25f, Dt);
        AssertNear(TestWorld.V(1, 0), o.Position);
        Assert.Equal(0, e.Tweens.Count);
    }

    /// <summary>
    /// A loop starts over each second, so 3.5 s leaves 0.5. Ping-pong runs every second pass
    /// backwards: 1.25 s is 1 - 0.25 = 0.75, 2.25 s is forward again at 0.25, and 3.5 s is halfway
    /// back.
    /// </summary>
    [Theory]
    [InlineData(TweenLoop.none, 1.25f, 1f, false)]
    [InlineData(TweenLoop.loop, 1.25f, 0.25f, true)]
    [InlineData(TweenLoop.loop, 3.5f, 0.5f, true)]
    [InlineData(TweenLoop.pingPong, 1.25f, 0.75f, true)]
    [InlineData(TweenLoop.pingPong, 2.25f, 0.25f, true)]
    [InlineData(TweenLoop.pingPong, 3.5f, 0.5f, true)]
    public void Loops_restart_and_ping_pong_comes_back(TweenLoop loop, float seconds, float expectedX, bool stillRunning)
    {
        var (e, o) = World();
        e.Tweens.Run(o, To(TweenKind.Move, 1) with { Loop = loop });
        e.Seconds(seconds, Dt);
        Assert.Equal(expectedX, o.Position.X, 3);
        Assert.Equal(stillRunning ? 1 : 0, e.Tweens.Count);
    }

    [Fact]
    public void A_delayed_tween_waits_and_starts_from_where_the_object_is_then()
    {
        var (e, o) = World();
        e.Tweens.Run(o, To(TweenKind.Move, 4) with { Delay = 0.5f });
        e.Seconds(0.4f, Dt);
        Assert.Equal(0f, o.Position.X);
        // Moved during the delay, which ends at 0.5 s. By 1 s the tween has run half its time from
        // 2 to 4 and gives 3; a start taken at the request, from 0, would give 2.
        o.Position = TestWorld.V(2, 0);
        e.Seconds(0.6f, Dt);
        Assert.Equal(3f, o.Position.X, 3);
    }

    /// <summary>
    /// The request finds onFill by its name as a string, so renaming the method means changing the
    /// request too.
    /// </summary>
    private sealed class ValueSink : Behaviour
    {
        public List<float> Seen { get; } = new();
        public void onFill(float v) => Seen.Add(v);
    }

    [Fact]
    public void A_value_tween_reports_every_update_to_its_handler_and_stops_at_the_end()
    {
        var (e, o) = World();
        var sink = o.Add<ValueSink>();
        e.Tweens.Run(o, TweenRequest.Value(2, 4, "onFill") with { Ease = Ease.linear });
        e.Seconds(0.5f, Dt);
        // One call a frame: ten frames in half a second, the last halfway between 2 and 4.
        Assert.Equal(10, sink.Seen.Count);
        Assert.Equal(3f, sink.Seen[^1], 3);
        // This wait covers twenty frames but the tween has only ten left, so a count of 20 shows
        // that calls stop at the end. The last value must be exactly 4.
        e.Seconds(1f, Dt);
        Assert.Equal(20, sink.Seen.Count);
        Assert.Equal(4f, sink.Seen[^1]);
    }

    [Fact]
    public void A_value_tween_without_a_matching_handler_does_nothing()
    {
        var (e, o) = World();
        o.Add<ValueSink>();
        e.Tweens.Run(o, TweenRequest.Value(0, 1, "noSuchHandler"));
        e.Tweens.Run(o, TweenRequest.Value(0, 1, ""));
        e.Seconds(1.1f, Dt);
        // An unmatched handler name is passed over silently, unlike a handler that throws, which
        // is logged.
        Assert.Empty(e.Log.Lines);
        Assert.Equal(0, e.Tweens.Count);
    }

    // Punches and shakes wobble about where the object was and end exactly there.
    [Theory]
    [InlineData(TweenKind.PunchPosition)]
    [InlineData(TweenKind.PunchScale)]
    [InlineData(TweenKind.ShakeScale)]
    public void Punches_and_shakes_move_and_return_to_the_start(TweenKind kind)
    {
        var (e, o) = World();
        // Position and scale are set away from their defaults, so a return to zero or one would
        // not pass for a return to the start.
        o.LocalPosition = TestWorld.V(1, 2);
        o.LocalScale = TestWorld.V(2, 2, 1);
        var amount = TestWorld.V(0.5f, 0.5f);
        Vector3 Read() => kind == TweenKind.PunchPosition ? o.LocalPosition : o.LocalScale;
        var start = Read();
        _ = kind switch
        {
            TweenKind.PunchPosition => e.Tweens.PunchPosition(o, amount, 1f),
            TweenKind.PunchScale => e.Tweens.PunchScale(o, amount, 1f),
            _ => e.Tweens.ShakeScale(o, amount, 1f),
        };
        e.Seconds(0.1f, Dt);
        Assert.NotEqual(start, Read());
        e.Seconds(0.9f, Dt);
        // Compared without tolerance: the end has to restore the start value itself, not come
        // close to it.
        Assert.Equal(start, Read());
        Assert.Equal(0, e.Tweens.Count);
    }

    // Tweens die with their object (and its parent, and a scene load); while it is inactive they hold still.
    [Theory]
    [InlineData("destroy object", false)]
    [InlineData("destroy parent", false)]
    [InlineData("deactivate parent", true)]
    public void Tweens_die_with_their_object(string action, bool resumes)
    {
        var (e, o) = World();
        var parent = e.CreateObject("parent");
        o.SetParent(parent);
        e.Tweens.Run(o, To(TweenKind.Move, 1));
        e.Seconds(0.25f, Dt);
        switch (action)
        {
            case "destroy object": e.Destroy(o); break;
            case "destroy parent": e.Destroy(parent); break;
            case "deactivate parent": parent.SetActive(false); break;
        }
        e.Seconds(0.5f, Dt);
        Assert.Equal(0.25f, o.Position.X, 3);
        Assert.Equal(resumes ? 1 : 0, e.Tweens.Count);
        // Runs for the destroyed cases too, where it must revive nothing: x stays at 0.25. After a
        // deactivation the tween still has 0.75 s to go and ends at 1.
        parent.SetActive(true);
        e.Seconds(0.75f, Dt);
        Assert.Equal(resumes ? 1f : 0.25f, o.Position.X, 3);
    }

    // A punch started while another is under way (a jolt resumed and jolted again) springs back to the first one's rest.
    [Theory]
    [InlineData(TweenKind.PunchPosition)]
    [InlineData(TweenKind.PunchScale)]
    public void A_punch_during_a_punch_returns_to_the_first_rest(TweenKind kind)
    {
        var (e, o) = World();
        Vector3 Read() => kind == TweenKind.PunchPosition ? o.LocalPosition : o.LocalScale;
        var rest = Read();
        var amount = TestWorld.V(0, 0.5f);
        void Punch() => _ = kind == TweenKind.PunchPosition ? e.Tweens.PunchPosition(o, amount, 1f) : e.Tweens.PunchScale(o, amount, 1f);
        Punch();
        e.Seconds(0.1f, Dt);
        Assert.NotEqual(rest, Read());
        // The object is off its rest at this moment. If the second punch took this position or
        // scale as its rest, the final comparison would fail.
        Punch();
        e.Seconds(1.1f, Dt);
        Assert.Equal(rest, Read());
        Assert.Equal(0, e.Tweens.Count);
    }

    // A handle controls its own tween only: the object's other tweens run on, and a handle whose
    // tween ended stays dead even once the runner hands that tween to a new request.
    [Fact]
    public void A_handle_pauses_resumes_and_stops_only_its_own_tween()
    {
        var (e, o) = World();
        var slide = e.Tweens.Start(o, To(TweenKind.Move, 1));
        var pulse = e.Tweens.Start(o, To(TweenKind.Scale, 3));
        e.Seconds(0.25f, Dt);

        pulse.Pause();
        e.Seconds(0.25f, Dt);
        Assert.Equal(0.5f, o.Position.X, 3);
        Assert.Equal(1.5f, o.LocalScale.X, 3);
        Assert.True(pulse.IsPaused);

        pulse.Resume();
        // Stop leaves the object where it is, at 0.5, rather than jumping to the target. The
        // resumed scale gets from 1.5 to 2 in the same quarter second.
        slide.Stop();
        e.Seconds(0.25f, Dt);
        Assert.Equal(0.5f, o.Position.X, 3);
        Assert.Equal(2f, o.LocalScale.X, 3);
        Assert.False(slide.IsRunning);

        e.Seconds(0.6f, Dt);
        Assert.False(pulse.IsRunning);
        var next = e.Tweens.Start(o, To(TweenKind.Move, 2));
        // Both handles are dead by now. If either still reached the new move, it would be held or
        // cut short and x would not arrive at 2.
        slide.Pause();
        pulse.Stop();
        e.Seconds(1f, Dt);
        Assert.Equal(2f, o.Position.X, 3);
        Assert.False(next.IsRunning);
    }

    // Asking again for what already runs keeps that tween and hands back a handle to it; a destroyed
    // object gets a dead handle.
    [Fact]
    public void An_identical_request_hands_back_the_running_tween()
    {
        var (e, o) = World();
        var first = e.Tweens.Start(o, To(TweenKind.Scale, 2));
        e.Seconds(0.5f, Dt);
        var again = e.Tweens.Start(o, To(TweenKind.Scale, 2));
        // Pausing through the second handle must show on the first, which proves that both control
        // one tween.
        again.Pause();
        Assert.True(first.IsPaused);
        e.Destroy(o);
        // Runs exactly one frame, so the request below comes a frame after the destruction.
        e.Seconds(Dt, Dt);
        Assert.False(e.Tweens.Start(o, To(TweenKind.Move, 1)).IsRunning);
    }

    /// <summary>
    /// The delegate is called directly, so the object needs no component to receive the values.
    /// </summary>
    [Fact]
    public void A_value_tween_bound_to_a_delegate_reports_to_it_and_a_throwing_one_is_logged()
    {
        var (e, o) = World();
        var seen = new List<float>();
        e.Tweens.Run(o, TweenRequest.Value(2, 4, seen.Add) with { Ease = Ease.linear });
        e.Seconds(0.5f, Dt);
        Assert.Equal(10, seen.Count);
        Assert.Equal(3f, seen[^1], 3);
        e.Seconds(1f, Dt);
        Assert.Equal(4f, seen[^1]);

        e.Tweens.Run(o, TweenRequest.Value(0, 1, _ => throw new InvalidOperationException("broken fill")));
        // Two frames are enough for the delegate to throw. The exception must not come out of
        // RunFrame, as that would fail the test here; its message must turn up in the log.
        e.Seconds(0.1f, Dt);
        Assert.Contains(e.Log.Lines, l => l.Contains("broken fill"));
    }
}

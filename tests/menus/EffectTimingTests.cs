using Salon.Game;

namespace Salon.Tests;

/// <summary>The looping effects against the clock, at 60 frames per second unless a case says otherwise.</summary>
public class EffectTimingTests
{
    private const float Frame = 1f / 60f;

    private static (Engine engine, SceneObject o) World(Vector3? localPosition = null, Vector3? scale = null)
    {
        var e = new Engine();
        var o = e.CreateObject("thing");
        o.LocalPosition = localPosition ?? Vector3.Zero;
        o.LocalScale = scale ?? Vector3.One;
        return (e, o);
    }

    /// <summary>Times of each frame's end and the x scale after it.</summary>
    private static List<(float t, float x)> Record(Engine e, SceneObject o, float seconds)
    {
        var samples = new List<(float, float)>();
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            e.RunFrame(Frame);
            samples.Add(((float)e.Time.Now, o.LocalScale.X));
        }
        return samples;
    }

    [Theory]
    [InlineData(1.1f, 1f, 1f, 1 / 5.5f, 0.5f)]
    [InlineData(1.1f, 2f, 1f, 1 / 11f, 0.25f)]
    [InlineData(0.9f, 1f, 1f, 1 / 5.5f, 0.5f)]   // peak below the rest scale: shrinks first, grows back
    [InlineData(1.1f, 1f, -1f, 1 / 5.5f, 0.5f)]  // mirrored
    [InlineData(1.2f, 1f, 0.6f, 1 / 5.5f, 0.5f)]
    public void A_heartbeat_grows_shrinks_and_rests_on_time(float intensity, float animSpeed, float restX, float grow, float shrink)
    {
        var (e, o) = World(scale: new Vector3(restX, Math.Abs(restX), 1));
        o.Add(new HeartBeatAnimationEffect { intensity = intensity, animSpeed = animSpeed });
        var s = Record(e, o, 2.5f);

        float peakX = restX * intensity;
        int begin = s.FindIndex(p => p.x != restX);
        int peak = s.FindIndex(p => p.x == peakX);
        int back = s.FindIndex(peak, p => p.x == restX);
        int next = s.FindIndex(back, p => p.x != restX);
        Assert.True(begin >= 0 && peak > begin && back > peak && next > back, "a full beat and the start of the next");

        Assert.Equal(grow, s[peak].t - s[begin].t + Frame, Frame * 1.01f);
        Assert.Equal(shrink, s[back].t - s[peak].t, Frame * 1.01f);
        // The rest: 0.1 s, plus the frame that notices the shrink is over (two when rounding leaves the
        // shrink a hair short of 1 and it writes its last value twice) and the frame that starts the next beat.
        Assert.InRange(s[next].t - s[back].t, 0.1f, 0.1f + 3 * Frame + 1e-4f);

        // The beat never passes its peak nor its rest scale.
        float lo = MathF.Min(restX, peakX), hi = MathF.Max(restX, peakX);
        Assert.All(s, p => Assert.InRange(p.x, lo, hi));
    }

    [Fact]
    public void A_disabled_heartbeat_finishes_its_beat_and_starts_no_other()
    {
        var (e, o) = World();
        var beat = o.Add(new HeartBeatAnimationEffect());
        Record(e, o, 0.1f);
        Assert.True(o.LocalScale.X > 1f, "growing");

        beat.Enabled = false;
        var s = Record(e, o, 3f);
        int back = s.FindIndex(p => p.x == 1f);
        Assert.InRange(back, 0, (int)(0.8f / Frame));
        Assert.All(s.Skip(back), p => Assert.Equal(1f, p.x));
    }

    [Fact]
    public void A_heartbeat_toggled_mid_beat_keeps_its_rest_scale_and_one_beat_at_a_time()
    {
        var (e, o) = World(scale: new Vector3(0.8f, 0.8f, 1));
        var beat = o.Add(new HeartBeatAnimationEffect { intensity = 1.1f });
        for (int i = 0; i < 5; i++)
        {
            Record(e, o, 0.1f);
            Assert.True(o.LocalScale.X > 0.8f, "growing when switched off");
            beat.Enabled = false;
            Record(e, o, 0.05f);
            beat.Enabled = true;
        }
        // Every beat still runs between the first rest scale and its peak, and only one runs.
        var s = Record(e, o, 3f);
        Assert.All(s, p => Assert.InRange(p.x, 0.8f, 0.88f + 1e-5f));
        Assert.Contains(s, p => p.x == 0.8f);
        Assert.Contains(s, p => p.x > 0.88f - 1e-4f);
        Assert.Equal(1, e.Routines.Count);
    }

    [Theory]
    [InlineData(-40f, 40f)]   // far up and to the left
    [InlineData(30f, -50f)]   // far down and to the right
    [InlineData(0.03f, 0.02f)] // inside the box: the pupils reach the finger
    public void Pupils_follow_the_finger_inside_their_box_and_glide_home(float worldDx, float worldDy)
    {
        var e = new Engine();
        var face = e.CreateObject("face");
        face.LocalPosition = new Vector3(1f, 2f, 0f);
        var eye = e.CreateObject("pupils", face);
        var rest = new Vector3(0.2f, -0.1f, 0.3f);
        eye.LocalPosition = rest;
        eye.Add<EyeMovement>();

        var target = face.Position + rest + new Vector3(worldDx, worldDy, 0);
        e.Input.SetPointer(e.Camera.WorldToScreen(target), true);
        for (int i = 0; i < 90; i++)
        {
            e.RunFrame(Frame);
            var p = eye.LocalPosition;
            Assert.InRange(p.X - rest.X, -0.07f - 1e-5f, 0.07f + 1e-5f);
            Assert.InRange(p.Y - rest.Y, -0.07f - 1e-5f, 0.07f + 1e-5f);
            Assert.Equal(0f, p.Z);
        }
        var expected = new Vector2(rest.X + Math.Clamp(worldDx, -0.07f, 0.07f), rest.Y + Math.Clamp(worldDy, -0.07f, 0.07f));
        Assert.Equal(expected.X, eye.LocalPosition.X, 1e-3f);
        Assert.Equal(expected.Y, eye.LocalPosition.Y, 1e-3f);

        e.Input.SetPointer(e.Camera.WorldToScreen(target), false);
        for (int i = 0; i < 32; i++) e.RunFrame(Frame);
        Assert.Equal(rest.X, eye.LocalPosition.X, 1e-4f);
        Assert.Equal(rest.Y, eye.LocalPosition.Y, 1e-4f);
        Assert.Equal(0f, eye.LocalPosition.Z);
    }

    [Fact]
    public void Pupils_start_towards_a_short_tap_on_its_first_frame()
    {
        var e = new Engine();
        var eye = e.CreateObject("pupils");
        eye.Add<EyeMovement>();
        var far = e.Camera.WorldToScreen(new Vector3(3, 0, 0));
        // The finger has been up a while: the glide home is asked for every frame.
        e.Input.SetPointer(far, false);
        for (int i = 0; i < 10; i++) e.RunFrame(Frame);

        e.Input.SetPointer(far, true);
        e.RunFrame(Frame);
        Assert.Equal(Frame, eye.LocalPosition.X, 1e-4f);
        e.RunFrame(Frame);
        Assert.Equal(2 * Frame, eye.LocalPosition.X, 1e-4f);

        // Lifted again, they glide home.
        e.Input.SetPointer(far, false);
        for (int i = 0; i < 32; i++) e.RunFrame(Frame);
        Assert.Equal(0f, eye.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void A_shake_jolts_every_two_seconds_and_starts_none_once_disabled()
    {
        var (e, o) = World();
        var shake = o.Add<ShakePosition>();
        int Jolts() => e.Tweens.On(o).Count(t => t.Kind == TweenKind.PunchPosition);

        Assert.Equal(1, Jolts()); // the first jolt starts with the enable, at 0 s
        var starts = new List<float>();
        int before = 1;
        for (int i = 0; i < (int)(4.5f / Frame); i++)
        {
            e.RunFrame(Frame);
            int now = Jolts();
            if (now > 0 && before == 0) starts.Add((float)e.Time.Now);
            before = now;
        }
        Assert.Equal(2, starts.Count);
        Assert.Equal(2f, starts[0], Frame * 1.01f);
        Assert.Equal(4f, starts[1], Frame * 1.01f);

        shake.Enabled = false;   // half-way through the third jolt
        var frozen = o.LocalPosition;
        for (int i = 0; i < (int)(5f / Frame); i++) e.RunFrame(Frame);
        Assert.Equal(frozen, o.LocalPosition);
        Assert.Equal(1, Jolts()); // only the paused one
    }

    [Fact]
    public void Eyes_are_open_two_seconds_and_closed_for_a_blink()
    {
        var (e, o) = World();
        var lids = e.CreateObject("eyesClosed", o);
        lids.SetActive(false);
        o.Add(new EyeClose { closeEye = lids });

        (float at, bool closed)[] timeline = [(1.95f, false), (2.05f, true), (2.35f, true), (2.45f, false), (4.35f, false), (4.45f, true), (4.85f, false)];
        foreach (var (at, closed) in timeline)
        {
            while (e.Time.Now < at) e.RunFrame(Frame);
            Assert.True(closed == lids.OwnActive, $"at {at} s the eyes should be {(closed ? "closed" : "open")}");
        }
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(7f)]
    public void A_spin_follows_the_physics_steps_not_the_frames(float fps)
    {
        var (e, o) = World();
        o.Add(new Rotate { speed = 1.5f });
        while (e.Time.Now < 1.0 - 1e-6) e.RunFrame(1f / fps);
        Assert.Equal(1.5f * e.Time.PhysicsStepCount, o.LocalEulerAngles.Z, 1e-3f);
        Assert.InRange(e.Time.PhysicsStepCount, 49, 51);
    }

    // The helper's own tween holds while it is disabled and carries on when enabled again; another
    // tween of the same object (a slide, a beat) runs on untouched all along.
    [Theory]
    [InlineData(typeof(MoveHelperGen))]
    [InlineData(typeof(RotateHelper))]
    public void Disabling_a_tween_component_holds_its_own_tween_and_enabling_resumes_it(Type kind)
    {
        var (e, o) = World();
        var helper = (LoopingTweenHelper)Activator.CreateInstance(kind)!;
        helper.FinalScale = new Vector3(0, 0, 90);
        helper.time = 1f;
        o.Add(helper);
        Vector3 Own() => helper is MoveHelperGen ? o.LocalPosition : o.LocalEulerAngles;
        e.Tweens.Run(o, TweenRequest.ScaleTo(new Vector3(2, 2, 1)) with { Time = 1f, Ease = Ease.linear });
        for (int i = 0; i < 15; i++) e.RunFrame(Frame);

        helper.Enabled = false;
        var held = Own();
        Assert.NotEqual(Vector3.Zero, held);
        for (int i = 0; i < 30; i++) e.RunFrame(Frame);
        Assert.Equal(held, Own());
        Assert.Equal(1.75f, o.LocalScale.X, 1e-3f);

        helper.Enabled = true;
        for (int i = 0; i < 90; i++) e.RunFrame(Frame);
        Assert.Equal(new Vector3(2, 2, 1), o.LocalScale);
        Assert.Equal(90f, Own().Z, 1e-3f);
    }
}

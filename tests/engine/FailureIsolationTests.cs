/*
 * Checks that an exception thrown from one call into game code is logged a single time and leaves
 * the rest of the game running. A Thrower component fails at the hook named by the test row, while
 * Probe components on the same object and on a separate witness write to a shared Timeline. The
 * scene is loaded, a routine, a delayed call and a tween are queued, and three frames then press
 * and release the pointer. The assertions compare the engine log, the Timeline and the Thrower's
 * own list of reached hooks.
 */
namespace Salon.Tests;

public class FailureIsolationTests
{
    /// <summary>Throws the first time it reaches the hook named in <see cref="ThrowIn"/>, and records every hook it reaches.</summary>
    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Once set, ThrowIn no longer matters, so a hook that runs again in a later frame passes
        /// quietly and the log can hold a single failure.
        /// </summary>
        private bool _thrown;
        public string ThrowIn { get; set; } = "";
        public List<string> Reached { get; } = new();

        /// <summary>
        /// Records before it throws, so Reached also contains the failing call. The names passed in
        /// double as expected log text: the test looks for them in brackets after the object and
        /// component, so they must match what the engine writes.
        /// </summary>
        private void Hook(string name)
        {
            Reached.Add(name);
            if (name != ThrowIn || _thrown) return;
            _thrown = true;
            throw new InvalidOperationException("boom");
        }

        public override void WhenCreated() => Hook("when created");
        public override void WhenEnabled() => Hook("when enabled");
        public override void WhenStarted() => Hook("when started");
        public override void EveryFrame() => Hook("every frame");
        public override void EveryPhysicsStep() => Hook("every physics step");
        public override void PointerDown() => Hook("pointer down");
        public override void PointerUp() => Hook("pointer up");
        public override void ContactBegin(SceneObject other) => Hook("contact begin");
        public override void ContactStay(SceneObject other) => Hook("contact stay");

        /// <summary>
        /// Started by its name as a string, so renaming the method breaks the StartRoutine call.
        /// When Hook throws after the first wait, the rest of the body is lost and the last entry
        /// is never added.
        /// </summary>
        public Routine boom()
        {
            yield return Wait.Frame;
            Hook("routine boom");
            yield return Wait.Frame;
            Reached.Add("routine went on");
        }

        public void explode() => Hook("explode");
        public void onValue(float v) => Hook("tween handler onValue");
        public void clicked() => Hook("click");
    }

    // Each row makes one hook throw once; the failure is logged once with object, component and hook,
    // and everything else in that frame and the next ones still runs.
    [Theory]
    [InlineData("when created", "thrower/Thrower")]
    [InlineData("when enabled", "thrower/Thrower")]
    [InlineData("when started", "thrower/Thrower")]
    [InlineData("every frame", "thrower/Thrower")]
    [InlineData("every physics step", "thrower/Thrower")]
    [InlineData("pointer down", "thrower/Thrower")]
    [InlineData("pointer up", "thrower/Thrower")]
    [InlineData("contact begin", "thrower/Thrower")]
    [InlineData("contact stay", "thrower/Thrower")]
    [InlineData("routine boom", "thrower/Thrower")]
    [InlineData("explode", "thrower/Thrower")]
    [InlineData("tween handler onValue", "thrower/Thrower")]
    [InlineData("click", "clicker/Button")]
    public void A_throwing_call_is_logged_once_and_the_frame_goes_on(string hook, string where)
    {
        // Drops the events whose number varies with the failing hook, which leaves the frame
        // entries easy to count.
        var line = new Timeline { Skip = { "physics", "created", "enabled", "started", "disabled", "drag", "down", "up" } };
        Thrower thrower = null!;
        var e = TestWorld.Load(s =>
        {
            s.Object("thrower", o =>
            {
                o.With<BoxCollider>().With<MovingBody>();
                thrower = o.Add<Thrower>(t => t.ThrowIn = hook);
                o.With<Probe>(p => p.Line = line);
            });
            s.Object("target", o => o.At(0.5f, 0).With<CircleCollider>());
            s.Object("witness", o => o.With<Probe>(p => p.Line = line));
            // The failing handler is bound before the recording one, so the second entry appears
            // only if the button goes on to its next handler after an exception. The lambda reads
            // the thrower variable at click time, after the scene builder has assigned it.
            s.Object("ui", ui => ui.With<Canvas>().Child("clicker", o => o.At(400, 800).With<UiRect>()
                .Add<Button>().Bind(() => thrower.clicked()).Bind(() => line.Add("clicker", "second handler"))));
        });
        thrower.StartRoutine("boom");
        // A zero delay makes the call due well within the three frames that follow.
        thrower.CallLater("explode", 0);
        e.Tweens.Run(thrower.SceneObject, TweenRequest.Value(0, 1, "onValue"));

        bool click = hook == "click";
        var press = click ? new Vector2(400, 800) : Vector2.Zero;
        void Frame(bool held)
        {
            // Canvas positions count up from the centre while screen pixels count down from the
            // top, hence the minus sign. With the centre at (540, 960), canvas (400, 800) becomes
            // pixel (940, 160).
            if (click) e.Input.SetPointer(new Vector2(540 + press.X, 960 - press.Y), held);
            else e.Input.SetPointer(e.ScreenOf(press.X, press.Y), held);
            // A frame exactly one physics step long lets the physics and contact hooks run within
            // these few frames.
            e.RunFrame(GameClock.PhysicsStepSeconds);
        }
        Frame(held: true);
        Frame(held: false);
        Frame(held: false);

        var failures = e.Log.Lines.Where(l => l.StartsWith("exception")).ToList();
        Assert.Single(failures);
        Assert.Contains($"{where} ({hook})", failures[0]);
        Assert.Contains("boom", failures[0]);
        var heard = line.Take();
        // The Probe sits on the same object as the Thrower, so three entries show that a failing
        // component does not cost its neighbour a frame.
        Assert.Equal(3, heard.Split(' ').Count(x => x == "thrower:frame"));
        Assert.Equal(3, heard.Split(' ').Count(x => x == "witness:frame"));
        // The entry has a space in it, so it is searched for in the whole text and not among the
        // split words.
        Assert.Equal(click, heard.Contains("clicker:second handler"));
        Assert.Contains("when enabled", thrower.Reached);
        Assert.Contains("when started", thrower.Reached);
        // The bound leaves room for one of the three frames to pass without this behaviour's own
        // call, while the Probe counts above must be exact.
        Assert.True(thrower.Reached.Count(x => x == "every frame") >= 2);
        Assert.Equal(hook != "routine boom", thrower.Reached.Contains("routine went on"));
    }
}

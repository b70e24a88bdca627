/*
 * Runs short scenario scripts against a fixture scene and checks the exit code, the number of
 * passed checks and the printed report. Install registers the scenes, Run plays a text from the
 * first of them, and the Counter behaviour records what the script's commands did so that its
 * queries can read it back. Exit code 0 means that the checks held, 1 that a check failed or the
 * game logged an exception, and 2 that the script itself could not be carried out. Two tests call
 * the runner directly, to supply their own reader or the verbose switch.
 */
using Salon.Platform.Scenario;

namespace Salon.Tests;

/// <summary>The scenario runner against a small fixture: commands, queries, expectations and their reports.</summary>
public class ScenarioRunnerTests
{
    private sealed class Counter : Behaviour
    {
        public int presses, drags, ups, routineSteps, begins;
        public float speed = 2.5f;
        public override void PointerDown() => presses++;
        public override void PointerDrag()
        {
            drags++;
            // The object follows the pointer, which lets the session check where a move command
            // put it.
            SceneObject.Position = Engine.Camera.ScreenToWorld(Engine.Input.Position);
        }
        public override void PointerUp() => ups++;
        public override void ContactBegin(SceneObject other) => begins++;
        /// <summary>
        /// Half a second is 30 frames at 60 a second. The session waits 0.48 s, finds no step yet,
        /// then runs one more frame and finds it.
        /// </summary>
        public Routine Tick()
        {
            yield return Wait.For(0.5f);
            routineSteps++;
        }
        /// <summary>
        /// The sum includes the presses so far, which shows that the call reached the live object.
        /// In the session two downs came before it, so 2 + 2 is logged as sum:4.
        /// </summary>
        public void Add(int n, string label) => Engine.Log.Write($"{label}:{presses + n}");
        public void Throw() => throw new InvalidOperationException("boom");
        public bool exploding;
        /// <summary>
        /// Just sets a flag, so the exception comes from a later frame and not from the call. The
        /// report must then name the line that ran the frames.
        /// </summary>
        public void Explode() => exploding = true;
        public override void EveryFrame()
        {
            if (exploding) throw new InvalidOperationException("bang");
        }
    }

    private static void Install(Engine e)
    {
        e.Scenes.Add("fixture", s =>
        {
            // The tip sits one unit above the tool. Moving the tip onto spots#1 at (0, -2)
            // therefore has to bring the tool itself to (0, -3).
            s.Object("tool", o => o.At(1, 2).With<BoxCollider>().With<MovingBody>().With<Counter>().With<SpriteRenderer>()
                .Child("tip", c => c.At(0, 1).With<BoxCollider>(b => b.Size = new Vector2(0.2f, 0.2f)).With<MovingBody>()));
            // Positions are relative to the parent, so a lies at (-1, -2) and b at (0, -2). Their
            // order matters, since scripts pick them as spots#0 and spots#1.
            s.Object("spots", o => o.At(-1, -2)
                .Child("a", c => c.At(0, 0).Tagged("mask").With<CircleCollider>(x => x.Radius = 0.3f))
                .Child("b", c => c.At(1, 0).Tagged("mask").With<CircleCollider>(x => x.Radius = 0.3f)));
            // A click is counted in the settings, where the session reads it with expect setting:
            // two taps on go make 2.
            s.Object("ui", o => o.With<Canvas>()
                .Child("go", c => c.At(0, -700).With<UiRect>(r => r.Size = new Vector2(300, 200))
                    .With<Button>(b => b.Bind(() => e.Settings.SetInt("clicked", e.Settings.GetInt("clicked") + 1)))));
        });
        // Has no Counter, so the count of 0 after the scene change shows that the fixture's
        // objects are gone.
        e.Scenes.Add("other", s => s.Object("lonely"));
    }

    /// <summary>
    /// The output is returned with the result so that a failed assertion can show the runner's own
    /// report.
    /// </summary>
    private static (ScenarioResult result, string output) Run(string text)
    {
        var w = new StringWriter();
        var r = ScenarioRunner.RunText(text, Install, () => "fixture", w);
        return (r, w.ToString());
    }

    [Fact]
    public void A_player_session_drives_pointer_clock_and_ui()
    {
        // The steps build on each other: presses, contacts and settings add up down the script, so
        // a command put in the middle can change the numbers expected later. The last Counter
        // check compares 2.5 with 2.5004, which holds because ~= allows a small difference.
        const string session = """
            boot
            expect scene == "fixture"
            expect tool.position == (1, 2, 0)
            down tool
            move 0,0
            move spots#1 with tool/tip
            expect tool/tip.position ~= (0, -2, 0)
            up
            expect @Counter.presses == 1
            expect @Counter.ups == 1
            expect @Counter.drags >= 2
            expect tool:Counter.begins == 0
            down tool
            move spots#0
            frames 2
            up
            expect tool:Counter.begins == 1
            tap go
            tap go
            expect setting clicked == 2
            call @Counter.Tick
            wait 0.48
            expect @Counter.routineSteps == 0
            frames 1
            expect @Counter.routineSteps == 1
            call @Counter.Add 2 "sum"
            expect log.last == "sum:4"
            expect log.has "sum:" == true
            call tool.Throw
            expect log.has "boom" == true
            steps 5
            set bgsound 1
            expect setting bgsound == 1
            expect setting never == 0
            expect count Counter == 1
            expect tool:box.enabled == true
            expect tool.childCount == 1
            expect tool#0.name == "tip"
            expect tool#0.parent == tool
            expect @Counter.speed ~= 2.5004
            scene other
            expect scene == "other"
            expect count Counter == 0
            """;
        var (r, output) = Run(session);
        Assert.True(r.ExitCode == 0, output);
        // Counting the expect lines in the text catches a runner that skips some: exit code 0
        // alone would not show that.
        int expectations = session.Split('\n').Count(l => l.TrimStart().StartsWith("expect"));
        Assert.Equal(expectations, r.Passed);
    }

    /// <summary>
    /// Inside the block $ stands for the current child. Two spots with two checks each give the 4
    /// passes.
    /// </summary>
    [Fact]
    public void Foreach_binds_each_child()
    {
        var (r, output) = Run("""
            boot
            foreach spots
              expect $.tag == "mask"
              expect $:circle.enabled == true
            end
            """);
        Assert.Equal(0, r.ExitCode);
        Assert.Equal(4, r.Passed);
        Assert.DoesNotContain("FAIL", output);
    }

    [Fact]
    public void Repeat_runs_its_block_again_with_foreach_inside()
    {
        var (r, output) = Run("""
            boot
            repeat 3
              foreach spots
                expect $.tag == "mask"
              end
              expect scene == "fixture"
            end
            """);
        Assert.Equal(0, r.ExitCode);
        // Per round the inner loop passes once for each of the two spots and the scene check once,
        // so 9 in all.
        Assert.Equal(3 * (2 + 1), r.Passed);
        Assert.DoesNotContain("FAIL", output);
    }

    [Theory]
    [InlineData("boot\nexpect tool.position.x == 7", 1, "FAIL line 2: tool.position.x = 1, expected == 7")]
    [InlineData("boot\nexpect nothing.name == 1", 2, "ERROR line 2: no object named nothing")]
    [InlineData("boot\n\n# a comment\nfly away", 2, "ERROR line 4: unknown command fly")]
    [InlineData("boot\nforeach spots\nexpect $.tag == \"mask\"", 2, "ERROR line 2: foreach without end")]
    [InlineData("boot\nrepeat 2\nexpect scene == \"fixture\"", 2, "ERROR line 2: repeat without end")]
    [InlineData("boot\nrepeat 0\nend", 2, "ERROR line 2: repeat takes a number of times from 1 to 100")]
    [InlineData("boot\nrepeat 1e6\nend", 2, "ERROR line 2: repeat takes a number of times from 1 to 100")]
    [InlineData("boot\nprint tool.localScale", 0, "tool.localScale = (1, 1, 1)")]
    // A kept value is the value when it was kept, not the query read again.
    [InlineData("boot\nkeep p tool:Counter.presses\ntap tool\nexpect tool:Counter.presses > kept.p\nexpect kept.p == 0", 0, "2 passed, 0 failed")]
    [InlineData("boot\nexpect tool.position.x == kept.x", 2, "ERROR line 2: kept.x: nothing kept as x (keep x QUERY first)")]
    [InlineData("boot\nkeep x", 2, "ERROR line 2: keep NAME QUERY")]
    [InlineData("boot\nexpect scene == \"fixture\"\nexpect tool:Counter.presses > 0", 1, "1 passed, 1 failed")]
    // An exception the game logs fails the run, once per logged line, at the line that was running.
    [InlineData("boot\ncall tool.Throw\nexpect scene == \"fixture\"", 1, "FAIL line 2: logged exception in tool/Counter (call Throw): InvalidOperationException: boom")]
    [InlineData("boot\ncall tool.Explode\nframes 30\nexpect log.has \"exception\" == false", 1, "FAIL line 3: logged exception in tool/Counter (every frame): InvalidOperationException: bang")]
    [InlineData("boot\ncall tool.Explode\nframes 30", 1, "0 passed, 1 failed")]
    [InlineData("boot\ncall tool.Explode\nwait 1\nexpect log.has \"bang\" == true", 0, "1 passed, 0 failed")]
    // A wait is at most an hour of game time.
    [InlineData("boot\nwait 1e9", 2, "ERROR line 2: wait takes 0 to 3600 seconds (an hour of game time), not 1e9")]
    [InlineData("boot\nwait Infinity", 2, "ERROR line 2: wait takes 0 to 3600 seconds (an hour of game time), not Infinity")]
    [InlineData("boot\nwait NaN", 2, "ERROR line 2: wait takes 0 to 3600 seconds (an hour of game time), not NaN")]
    [InlineData("boot\nwait -1", 2, "ERROR line 2: wait takes 0 to 3600 seconds (an hour of game time), not -1")]
    [InlineData("boot\nframes 216001", 2, "ERROR line 2: frames takes 0 to 216000 frames (an hour of game time), not 216001")]
    [InlineData("boot\nsteps 180001", 2, "ERROR line 2: steps takes 0 to 180000 physics steps (an hour of game time), not 180001")]
    public void Reports_and_exit_codes(string text, int exitCode, string expectedLine)
    {
        var (r, output) = Run(text);
        Assert.Equal(exitCode, r.ExitCode);
        Assert.Contains(expectedLine, output);
    }

    /// <summary>
    /// The faulty command is the last line the reader has. A runner that read ahead, or went on
    /// after the error, would hit the reader's exception instead of returning a result.
    /// </summary>
    [Fact]
    public void A_scenario_is_read_only_as_far_as_it_has_run()
    {
        var reader = new LinesThenStop(["boot", "expect scene == \"fixture\"", "fly away"]);
        var output = new StringWriter();
        var r = ScenarioRunner.Run(reader, Install, () => "fixture", output);
        // Exit code 2 with one pass: the check made before the error still counts.
        Assert.Equal((2, 1), (r.ExitCode, r.Passed));
        Assert.Contains("ERROR line 3: unknown command fly", output.ToString());
    }

    // The game's log is shown for a check that fails (the lines since the last check that held), or all of it when asked.
    [Theory]
    [InlineData("boot\ncall @Counter.Add 1 \"early\"\nexpect scene == \"fixture\"\ncall @Counter.Add 2 \"late\"\nexpect scene == \"fixture\"", false, new string[0])]
    [InlineData("boot\ncall @Counter.Add 1 \"early\"\nexpect scene == \"fixture\"\ncall @Counter.Add 2 \"late\"\nexpect scene == \"other\"", false, new[] { "log: late:2" })]
    [InlineData("boot\ncall @Counter.Add 1 \"early\"\nexpect scene == \"fixture\"\ncall @Counter.Add 2 \"late\"\nfly away", false, new[] { "log: late:2" })]
    [InlineData("boot\ncall @Counter.Add 1 \"early\"\nexpect scene == \"fixture\"\ncall @Counter.Add 2 \"late\"\nexpect scene == \"fixture\"", true, new[] { "log: early:1", "log: late:2" })]
    public void The_log_is_printed_for_a_failing_check_or_when_verbose(string text, bool verbose, string[] logged)
    {
        var output = new StringWriter();
        ScenarioRunner.Run(new StringReader(text), Install, () => "fixture", output, verbose: verbose);
        Assert.Equal(logged, output.ToString().Split('\n').Where(l => l.StartsWith("log: ")).Select(l => l.TrimEnd()).ToArray());
    }

    // Serves its lines, then fails the test if anything reads beyond them.
    private sealed class LinesThenStop(string[] lines) : TextReader
    {
        private int _next;
        /// <summary>
        /// Throws where an ordinary reader would return null, so even asking whether the script has
        /// ended counts as reading too far.
        /// </summary>
        public override string? ReadLine() =>
            _next < lines.Length ? lines[_next++] : throw new InvalidOperationException("read beyond the line that stopped the run");
        /// <summary>
        /// Reading by character or all at once fails as well, so the runner cannot get past the
        /// line by line rule through another method.
        /// </summary>
        public override int Read() => throw new InvalidOperationException("a scenario is read line by line");
        public override string ReadToEnd() => throw new InvalidOperationException("a scenario is not read whole");
    }
}

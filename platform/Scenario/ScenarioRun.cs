/*
 * Plays a text scenario against an engine and counts the checks that held and failed. Execute
 * reads a line, or a whole foreach or repeat block, and hands it to RunBlock, which expands blocks
 * by recursion and passes plain lines to Run. Commands that need a target or value go through the
 * query evaluator; those that touch the game change the pointer, keys or settings, and time moves
 * when Frame pushes the pointer to the engine and runs one step. A failed check is counted and the
 * run goes on, while a line that cannot be run throws ScenarioError, which RunBlock turns into a
 * LineError that ends the run.
 */
using System.Reflection;

namespace Salon.Platform.Scenario;

/// <summary>One scenario: a fresh engine, a simulated clock at 60 frames per second, and the player's pointer.</summary>
internal sealed class ScenarioRun : IScenarioFinger
{
    private const float FrameSeconds = 1f / 60f;

    private readonly Engine _engine;
    private readonly Func<string> _firstScene;
    private readonly TextWriter _out;
    private readonly QueryEvaluator _queries;
    private readonly Action<float> _frame;
    /// <summary>
    /// Children of the foreach blocks now running, innermost on top; queries see the top one, so an
    /// inner foreach hides the outer one's child until it ends.
    /// </summary>
    private readonly Stack<SceneObject> _dollar = new();
    private int _passed, _failed;
    /// <summary>
    /// The pointer and held state outlast the line that set them: each frame sends both again, so a
    /// finger put down stays down through later waits until a line lifts it.
    /// </summary>
    private Vector2 _pointer;
    private bool _held;

    /// <summary>
    /// Builds the engine with a fixed seed, so random draws start from the same point in each run.
    /// The log sink goes on before install, so lines logged while the game sets itself up are
    /// already caught.
    /// </summary>
    public ScenarioRun(StoredSettings settings, Action<Engine> install, Func<string> firstScene, TextWriter output, string? picturesFolder = null, bool verbose = false)
        : this(new Engine(new EngineOptions { Settings = settings, Seed = 1, Ads = e => new LocalAdService(e), PicturesFolder = picturesFolder }), firstScene, output, null)
    {
        _verbose = verbose;
        _engine.Log.AddSink(NoteLog);
        install(_engine);
    }

    // The game's log lines since the last check that held: printed only when a check fails, or all as they come when verbose.
    private const int LineLogKept = 40;
    /// <summary>
    /// Holds at most the last 40 lines, the oldest dropped first. It stays empty when verbose,
    /// since those lines have already been written, and a failure then does not print them twice.
    /// </summary>
    private readonly Queue<string> _lineLog = new();
    private readonly bool _verbose;

    /// <summary>
    /// The lock is shared with Held and WriteFailure, so adding, clearing and draining the queue
    /// cannot overlap if a line is logged from another thread.
    /// </summary>
    private void NoteLog(string line)
    {
        lock (_lineLog)
        {
            if (_verbose) _out.WriteLine($"log: {line}");
            else
            {
                if (_lineLog.Count == LineLogKept) _lineLog.Dequeue();
                _lineLog.Enqueue(line);
            }
        }
    }

    /// <summary>
    /// Counts a check that held and forgets the log lines before it, so the next failure prints
    /// what was logged since this point.
    /// </summary>
    private void Held()
    {
        _passed++;
        lock (_lineLog) _lineLog.Clear();
    }

    /// <summary>
    /// Drains the kept log lines ahead of the failure text, oldest first. Draining also empties the
    /// queue, so a second failure does not repeat them.
    /// </summary>
    private void WriteFailure(string text)
    {
        lock (_lineLog)
        {
            while (_lineLog.TryDequeue(out var logged)) _out.WriteLine($"log: {logged}");
        }
        _out.WriteLine(text);
    }

    /// <summary>A run on an engine that is already set up; <paramref name="frame"/> runs each frame (null: the engine's own).</summary>
    public ScenarioRun(Engine engine, Func<string> firstScene, TextWriter output, Action<float>? frame)
    {
        // No log sink is attached on this path by itself, so a caller using this constructor
        // directly gets failures without the log lines that led to them.
        _engine = engine;
        _out = output;
        _firstScene = firstScene;
        _frame = frame ?? engine.RunFrame;
        // The function is called when a query asks for it, not here, so one evaluator follows the
        // stack as foreach blocks open and close; outside a foreach it gives null.
        _queries = new QueryEvaluator(_engine, () => _dollar.Count > 0 ? _dollar.Peek() : null);
        // The finger starts in the middle of the screen, not held, so frames run before the first
        // down or tap have a valid position.
        _pointer = _engine.Camera.ScreenSize / 2;
    }

    private readonly record struct Line(int Number, List<string> Words, string Text);

    /// <summary>Longest stretch of game time one wait, frames or steps line may ask for.</summary>
    public const float MaxWaitSeconds = 3600;

    // Logged exceptions by text, with the line that was running when each first appeared.
    private readonly Dictionary<string, int> _loggedFailures = new(StringComparer.Ordinal);
    /// <summary>
    /// Bounds memory when a game logs a new exception text each frame; once 100 different texts are
    /// kept, further new ones are not recorded.
    /// </summary>
    private const int MaxFailuresKept = 100;
    // Texts that an expectation found in the log: exceptions containing one were expected.
    private readonly HashSet<string> _foundInLog = new(StringComparer.Ordinal);
    /// <summary>
    /// Set by RunBlock before each line, so that an exception logged during a frame can be tied to
    /// the line that ran the frame.
    /// </summary>
    private int _runningLine;

    /// <summary>
    /// Reads and runs the scenario line by line, so a file of any length costs the memory of its
    /// longest foreach block. An exception the game logged fails the run unless an expectation found
    /// it with log.has.
    /// </summary>
    public ScenarioResult Execute(TextReader reader)
    {
        // Subscribed for the length of the run and removed in the finally block, so an engine that
        // outlives the run does not keep calling into it.
        _engine.FailureLogged += NoteFailure;
        int number = 0;
        bool errored = false;
        try
        {
            while (NextLine(reader, ref number) is { } line)
            {
                if (OpensBlock(line))
                {
                    // A block is read to its end before any of it runs, because its lines may be
                    // run many times and the reader cannot go back. A missing end is therefore
                    // found before the block has any effect.
                    var block = ReadBlock(reader, ref number, line);
                    RunBlock(block, 0, block.Count);
                }
                else RunBlock([line], 0, 1);
            }
        }
        catch (LineError e)
        {
            // A bad line ends the run here, yet the counts so far and the unexpected exceptions
            // are still reported below, with errored set in the result.
            WriteFailure($"ERROR line {e.Line}: {e.Message}");
            errored = true;
        }
        finally
        {
            _engine.FailureLogged -= NoteFailure;
            if (_blocker != null) try { File.Delete(_blocker); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        // Left until the end because an expectation may find an exception's text in the log many
        // lines after it was logged.
        ReportUnexpectedFailures();
        return new ScenarioResult(_passed, _failed, errored);
    }

    private static Line? NextLine(TextReader reader, ref int number)
    {
        while (reader.ReadLine() is { } raw)
        {
            // Counted before blank and comment lines are skipped, so numbers start at 1 and match
            // the lines of the scenario text.
            number++;
            var body = LineTokens.StripComment(raw).Trim();
            if (body.Length == 0) continue;
            try { return new Line(number, LineTokens.Split(body), body); }
            catch (ScenarioError e) { throw new LineError(number, e.Message); }
        }
        return null;
    }

    /// <summary>A foreach (each child) or repeat (a number of times) line opens a block that runs up to its matching end.</summary>
    private static bool OpensBlock(Line line) => line.Words[0] is "foreach" or "repeat";

    /// <summary>The most times a repeat block runs: a slip such as "repeat 1e6" is a bad line rather than a run that never ends.</summary>
    private const int MostRepeats = 100;

    // A block's opening line and every line up to its matching end, nested blocks included.
    private static List<Line> ReadBlock(TextReader reader, ref int number, Line start)
    {
        // The opening line goes in first because RunBlock reads the kind of block and its
        // arguments from it.
        var block = new List<Line> { start };
        int depth = 0;
        while (NextLine(reader, ref number) is { } line)
        {
            block.Add(line);
            // Depth counts nested blocks still open, without the opening line itself. For foreach,
            // repeat, end, end: repeat makes it 1, the first end finds 1 and lowers it to 0, and
            // the second finds 0 and closes the block.
            if (OpensBlock(line)) depth++;
            else if (line.Words[0] == "end" && depth-- == 0) return block;
        }
        throw new LineError(start.Number, $"{start.Words[0]} without end");
    }

    /// <summary>
    /// TryAdd leaves an existing entry alone, so an exception repeated each frame counts as one
    /// failure, tied to the line where it first came up.
    /// </summary>
    private void NoteFailure(string text)
    {
        if (_loggedFailures.Count < MaxFailuresKept) _loggedFailures.TryAdd(text, _runningLine);
    }

    private void ReportUnexpectedFailures()
    {
        foreach (var (text, line) in _loggedFailures)
        {
            // A text found by an expectation excuses each exception that contains it, whichever of
            // the two came first in the run.
            if (_foundInLog.Any(found => text.Contains(found, StringComparison.Ordinal))) continue;
            _failed++;
            _out.WriteLine($"FAIL line {line}: logged {text}");
        }
    }

    /// <summary>
    /// Not a ScenarioError, so the catch in an outer RunBlock lets it pass and the number stays
    /// that of the innermost line that failed.
    /// </summary>
    private sealed class LineError(int line, string message) : Exception(message)
    {
        public int Line { get; } = line;
    }

    /// <summary>
    /// Runs the lines from index from up to, but not including, to. A block's body is run by
    /// calling this again on the lines between its opening and its end.
    /// </summary>
    private void RunBlock(List<Line> lines, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            var line = lines[i];
            _runningLine = line.Number;
            try
            {
                if (line.Words[0] == "foreach")
                {
                    int end = MatchingEnd(lines, i, to);
                    var parent = AsObject(_queries.Evaluate(Rest(line, 1)), Rest(line, 1));
                    // Copied to a list first, so a body that adds, removes or destroys children
                    // does not upset the loop; children added meanwhile are not visited.
                    var children = Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).ToList();
                    foreach (var child in children)
                    {
                        _dollar.Push(child);
                        // The pop is in a finally block so that the stack stays matched to the
                        // open blocks even when a line of the body throws.
                        try { RunBlock(lines, i + 1, end); }
                        finally { _dollar.Pop(); }
                    }
                    // Lands on the matching end, which the loop's own step then passes over. An
                    // end that reaches the check below therefore closes nothing and is an error.
                    i = end;
                    continue;
                }
                if (line.Words[0] == "repeat")
                {
                    int end = MatchingEnd(lines, i, to);
                    int times = Times(line);
                    for (int k = 0; k < times; k++) RunBlock(lines, i + 1, end);
                    i = end;
                    continue;
                }
                if (line.Words[0] == "end") throw new ScenarioError("end without foreach");
                Run(line);
            }
            catch (ScenarioError e) { throw new LineError(line.Number, e.Message); }
        }
    }

    /// <summary>
    /// Finds the end for the block at start by the same depth count as ReadBlock, which has already
    /// refused unbalanced blocks.
    /// </summary>
    private static int MatchingEnd(List<Line> lines, int start, int to)
    {
        int depth = 0;
        for (int j = start + 1; j < to; j++)
        {
            if (OpensBlock(lines[j])) depth++;
            else if (lines[j].Words[0] == "end" && depth-- == 0) return j;
        }
        throw new ScenarioError($"{lines[start].Words[0]} without end");
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "repeat 3" runs three times while "+3", "-1",
    /// "1e2", "0" and "101" are all errors.
    /// </summary>
    private static int Times(Line line) =>
        line.Words.Count == 2 && int.TryParse(line.Words[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= MostRepeats
            ? n
            : throw new ScenarioError($"repeat takes a number of times from 1 to {MostRepeats}");

    /// <summary>
    /// Joins the words from the given index with single spaces, so a query or name of several words
    /// needs no quoting; having no such word is an error.
    /// </summary>
    private static string Rest(Line line, int from) =>
        from < line.Words.Count ? string.Join(' ', line.Words.Skip(from)) : throw new ScenarioError($"{line.Words[0]} needs an argument");

    /// <summary>
    /// Runs one plain line. Lines that act as player input or switch the scene or app state run at
    /// least one frame so the game reacts; set, seed, call, ads, clock, pictures, print, expect and
    /// keep run none, so an effect that needs a frame waits for a later line.
    /// </summary>
    private void Run(Line line)
    {
        var w = line.Words;
        switch (w[0])
        {
            case "boot":
                _engine.LoadNow(_firstScene());
                Frame();
                break;
            case "scene":
                if (!_engine.Scenes.Contains(Rest(line, 1))) throw new ScenarioError($"no scene named {Rest(line, 1)}");
                _engine.LoadScene(Rest(line, 1));
                Frame();
                break;
            case "set":
                Need(line, 3);
                _engine.Settings.SetInt(w[1], Int(w[2]));
                break;
            case "seed":
                Need(line, 2);
                _engine.Random.Reseed(Int(w[1]));
                break;
            case "wait":
                // The microsecond taken off the target keeps rounding in the summed frame times
                // from costing one frame too many; "wait 0" runs no frame at all.
                Need(line, 2);
                // Frames' own time, so waiting goes on while an ad pauses the game's clock.
                double until = _engine.Time.RunSeconds + Within(Float(w[1]), MaxWaitSeconds, line, "seconds") - 1e-6;
                while (_engine.Time.RunSeconds < until) Frame();
                break;
            case "frames":
                Need(line, 2);
                // The limit is an hour in frames: 3600 s at 60 per second, 216000.
                for (int k = Within(Int(w[1]), (int)MathF.Round(MaxWaitSeconds / FrameSeconds), line, "frames"); k > 0; k--) Frame();
                break;
            case "steps":
                Need(line, 2);
                // Counts physics steps rather than frames, and a frame need not run exactly one,
                // so the loop watches the engine's counter.
                long target = _engine.Time.PhysicsStepCount + Within(Int(w[1]), (int)MathF.Round(MaxWaitSeconds / GameClock.PhysicsStepSeconds), line, "physics steps");
                while (_engine.Time.PhysicsStepCount < target)
                {
                    // Checked before each frame because an ad may open during any of them, and
                    // waiting on a paused game's physics could go on without end.
                    if (_engine.Paused) throw new ScenarioError("the game is paused (an ad covers it)");
                    Frame();
                }
                break;
            case "down":
                _pointer = TargetScreen(Rest(line, 1));
                _held = true;
                Frame();
                break;
            case "move":
                // Leaves the held state as it is, so a move after down is a drag and a move after
                // up just shifts the pointer.
                Move(line);
                Frame();
                break;
            case "up":
                _held = false;
                Frame();
                break;
            case "tap":
                _pointer = TargetScreen(Rest(line, 1));
                _held = true;
                // Press and release each get a frame of their own; set within a single frame, the
                // press would be overwritten before the engine saw it.
                Frame();
                _held = false;
                Frame();
                break;
            case "key":
                if (w.Count < 2) throw new ScenarioError("key needs back, backspace, enter or digits");
                // All the keys are pressed before one frame runs, so "key 1 2 enter" reaches the
                // game as three presses in the same frame.
                foreach (var name in w.Skip(1)) _engine.Input.PressKey(KeyNamed(name));
                Frame();
                break;
            case "call":
                Call(line);
                break;
            case "app":
                if (w.Count != 2 || !Enum.TryParse<AppState>(w[1], ignoreCase: true, out var state))
                    throw new ScenarioError("app background | app foreground");
                // The engine and the ad service both learn of the change before the frame, so the
                // game sees them agree; with another ad service the second step is skipped.
                _engine.InFront = state == AppState.Foreground;
                (_engine.Ads as LocalAdService)?.NotifyAppState(state);
                Frame();
                break;
            case "ads":
                Ads(line);
                break;
            case "ad":
                AdOnScreen(line);
                Frame();
                break;
            case "clock":
                if (w.Count != 3 || w[1] != "forward" || !TimeSpan.TryParse(w[2], System.Globalization.CultureInfo.InvariantCulture, out var by) || by < TimeSpan.Zero)
                    throw new ScenarioError("clock forward H:MM:SS");
                _engine.LocalClock.Advance(by);
                break;
            case "pictures":
                Pictures(line);
                break;
            case "print":
                var q = Rest(line, 1);
                _out.WriteLine($"{q} = {ScenarioValues.Format(_queries.Evaluate(q))}");
                break;
            case "expect":
                Expect(line);
                break;
            case "keep":
                if (line.Words.Count < 3) throw new ScenarioError("keep NAME QUERY");
                // The query is evaluated now and its result stored under the name, so a later line
                // can compare against the value of this moment.
                _queries.Kept.Keep(w[1], _queries.Evaluate(Rest(line, 2)));
                break;
            default:
                // Reached after the built-in words, so a game's command that shares a name with
                // one of them does not run. A returned text counts as a failed check and the run
                // goes on; null counts as a check that held.
                if (!_engine.ScenarioCommands.TryGet(w[0], out var added)) throw new ScenarioError($"unknown command {w[0]}");
                if (added(this, w.Skip(1).ToArray()) is { } failure)
                {
                    _failed++;
                    WriteFailure($"FAIL line {line.Number}: {failure}");
                }
                else Held();
                break;
        }
    }

    private LocalAdService LocalAds() =>
        _engine.Ads as LocalAdService ?? throw new ScenarioError("this run has no local ad service");

    // ads ok|fail|empty|slow [Kind]: how the local service answers loads from now on.
    private void Ads(Line line)
    {
        var w = line.Words;
        if (w.Count is < 2 or > 3 || !Enum.TryParse<AdOutcome>(w[1], out var outcome))
            throw new ScenarioError("ads ok|fail|empty|slow [Banner|Interstitial|Rewarded|RewardedInterstitial|AppOpen]");
        // With two words the outcome applies without naming a kind; "ads fail Rewarded" sets it
        // for that kind alone. Kind names must match in upper and lower case.
        if (w.Count == 2) LocalAds().SetOutcome(outcome);
        else if (Enum.TryParse<AdKind>(w[2], out var kind)) LocalAds().SetOutcome(kind, outcome);
        else throw new ScenarioError($"no ad kind named {w[2]}");
    }

    // ad close|tap|back|banner: the finger or the back key on what the ad service shows, through the
    // same input as every press: the close button held as long as a child's press, the middle of the
    // ad, the back key, the middle of the banner's strip above the view.
    private void AdOnScreen(Line line)
    {
        // Called for its exception alone: without a local ad service the line is an error.
        LocalAds();
        var view = _engine.Camera.ScreenSize;
        switch (line.Words.Count == 2 ? line.Words[1] : "")
        {
            case "close": Press(AdStage.CloseButton(view).Centre, AdPressFrames); break;
            case "tap": Press(view / 2, 1); break;
            case "back": _engine.Input.PressKey(Key.Back); break;
            // The strip lies above the view, so its y is negative: for a view 1000 wide and a
            // strip 100 high the press lands at (500, -50).
            case "banner": Press(new Vector2(view.X / 2, -AdStage.StripHeight(view.X) / 2f), 1); break;
            default: throw new ScenarioError("ad close | ad tap | ad back | ad banner");
        }
    }

    /// <summary>Frames a press on an ad's close button lasts: about an eighth of a second.</summary>
    private const int AdPressFrames = 7;

    /// <summary>
    /// Lowers the held state at the end but runs no frame for it; the frame that Run adds after an
    /// ad line is the one that delivers the release. A press of 7 frames thus takes 8 in all.
    /// </summary>
    private void Press(Vector2 at, int frames)
    {
        _pointer = at;
        _held = true;
        for (int f = 0; f < frames; f++) Frame();
        _held = false;
    }

    // pictures unwritable: photos from now on go to a pictures folder that cannot be made (its
    // parent is a plain file), which stops even a user who may write anywhere.
    // The blocking file lives in a temporary folder of the run's own, never beside the player's pictures,
    // and goes when the run ends; a second such line keeps the folder that cannot be made.
    private void Pictures(Line line)
    {
        if (line.Words.Count != 2 || line.Words[1] != "unwritable") throw new ScenarioError("pictures unwritable");
        if (_engine.Photos.Album == null) throw new ScenarioError("this run keeps no photos");
        if (_blocker != null) return;
        // The path is stored before the file is written, so Execute deletes whatever a failed
        // write left behind.
        _blocker = Path.Combine(Path.GetTempPath(), $"salon-unwritable-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try { File.WriteAllText(_blocker, ""); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw new ScenarioError($"pictures unwritable: {e.Message}"); }
        _engine.Photos.Album = new PhotoAlbum(Path.Combine(_blocker, "Pictures"));
    }

    /// <summary>
    /// Null until a pictures line has run; after that it both marks the folder as already blocked
    /// and tells Execute which file to delete.
    /// </summary>
    private string? _blocker;

    // "back", "backspace", "enter", or a digit from 0 to 9.
    private static Key KeyNamed(string name) => name switch
    {
        "back" => Key.Back,
        "backspace" => Key.Backspace,
        "enter" => Key.Enter,
        [>= '0' and <= '9'] => Key.Digit0 + (name[0] - '0'),
        _ => throw new ScenarioError($"no key named {name}: back, backspace, enter or a digit"),
    };

    Engine IScenarioFinger.Engine => _engine;
    Vector2 IScenarioFinger.Position => _pointer;
    /// <summary>
    /// Implemented explicitly because the class has its own method named Held, and a property of
    /// that name could not stand beside it.
    /// </summary>
    bool IScenarioFinger.Held => _held;

    /// <summary>
    /// The position and held state stay after the command returns, so the next scenario line goes
    /// on from where the command left the finger.
    /// </summary>
    void IScenarioFinger.Frame(Vector2 screenPixels, bool held)
    {
        _pointer = screenPixels;
        _held = held;
        Frame();
    }

    private void Frame()
    {
        // Input goes in before the frame so the game reads this frame's pointer; each frame of a
        // run passes through here, including those of added commands.
        _engine.Input.SetPointer(_pointer, _held);
        _frame(FrameSeconds);
    }

    private void Move(Line line)
    {
        int with = line.Words.IndexOf("with");
        if (with < 0)
        {
            _pointer = TargetScreen(Rest(line, 1));
            return;
        }
        // The words between the command and "with" are the target: in "move A B with C", with is
        // at index 3, so two words are taken.
        var target = TargetWorld(string.Join(' ', line.Words.Skip(1).Take(with - 1)));
        var moverQuery = string.Join(' ', line.Words.Skip(with + 1));
        var mover = AsObject(_queries.Evaluate(moverQuery), moverQuery);
        // The held tool sits under the finger, so the mover keeps its offset from the finger.
        var finger = _engine.Camera.ScreenToWorld(_pointer);
        // The finger goes to the target less this offset, so the mover and not the finger arrives
        // there. With the finger at (1, 1), the mover at (1, 2) and a target of (5, 5), the offset
        // is (0, 1) and the finger goes to (5, 4).
        var offset = mover.Position - finger;
        _pointer = _engine.Camera.WorldToScreen(new Vector3(target.X - offset.X, target.Y - offset.Y, 0));
    }

    private Vector2 TargetScreen(string t)
    {
        // Coordinates are world units, not pixels, and are tried before the text is taken as a
        // query for an object.
        if (TryCoordinates(t, out var world)) return _engine.Camera.WorldToScreen(world);
        return _engine.Ui.ScreenPointOf(AsObject(_queries.Evaluate(t), t));
    }

    private Vector3 TargetWorld(string t)
    {
        if (TryCoordinates(t, out var world)) return world;
        var o = AsObject(_queries.Evaluate(t), t);
        return o.Position;
    }

    private static bool TryCoordinates(string t, out Vector3 world)
    {
        world = default;
        // Exactly two numbers make a point, on the plane z = 0: "1.5,-2" gives (1.5, -2, 0).
        // Anything else returns false, and the callers then evaluate it as a query.
        var parts = t.Split(',');
        if (parts.Length != 2) return false;
        if (!float.TryParse(parts[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var y)) return false;
        world = new Vector3(x, y, 0);
        return true;
    }

    private static SceneObject AsObject(object? v, string q) => v switch
    {
        SceneObject o => o,
        Component c => c.SceneObject,
        _ => throw new ScenarioError($"{q} is {ScenarioValues.Format(v)}, not an object"),
    };

    private void Call(Line line)
    {
        var target = line.Words.Count > 1 ? line.Words[1] : throw new ScenarioError("call needs Q.method");
        // The last dot splits the query from the method, so the query may have dots of its own:
        // "a.b.Open" calls Open on what "a.b" gives. A missing or leading dot is refused.
        int dot = target.LastIndexOf('.');
        if (dot <= 0) throw new ScenarioError("call needs Q.method");
        var who = _queries.Evaluate(target[..dot]);
        var methodName = target[(dot + 1)..];
        var args = line.Words.Skip(2).Select(Argument).ToArray();
        // An object has its components searched in order, and the first with a public method of
        // that name and argument count takes the call.
        if (who is SceneObject obj) who = FindWithMethod(obj, methodName, args.Length);
        if (who == null) throw new ScenarioError($"{target[..dot]} is null");

        // Overloads are told apart by argument count, not by type; the first match is used and the
        // arguments are then converted to its parameters.
        var method = who.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(m => m.Name == methodName && m.GetParameters().Length == args.Length)
            ?? throw new ScenarioError($"{who.GetType().Name} has no public {methodName} taking {args.Length} arguments");
        var parameters = method.GetParameters();
        var converted = new object?[args.Length];
        for (int k = 0; k < args.Length; k++) converted[k] = Convert(args[k], parameters[k].ParameterType);

        object? result;
        try { result = method.Invoke(who, converted); }
        catch (TargetInvocationException e)
        {
            // An exception thrown by the called method is unwrapped and reported through the
            // engine as a game failure, and the scenario goes on with the next line.
            _engine.ReportFailure(who as Component, $"call {methodName}", e.InnerException ?? e);
            return;
        }
        // A routine that the method returns is started on its behaviour, so it advances with later
        // frames; other results are dropped.
        if (result is Routine routine && who is Behaviour b) b.StartRoutine(routine);
    }

    private static object? FindWithMethod(SceneObject o, string method, int argc)
    {
        foreach (var c in o.Components)
            if (c.GetType().GetMethods().Any(m => m.Name == method && m.GetParameters().Length == argc)) return c;
        throw new ScenarioError($"no component of {o.Name} has a public {method}");
    }

    /// <summary>
    /// A literal wins over a query, so a word that reads as both is taken as the plain value.
    /// </summary>
    private object? Argument(string word) => ScenarioValues.TryLiteral(word, out var v) ? v : _queries.Evaluate(word);

    private static object? Convert(object? v, Type t)
    {
        // Null and values that already fit pass unchanged. Beyond that an int may become a float,
        // a value its text, an object one of its components and a component its object; a float
        // for an int parameter is an error.
        if (v == null || t.IsInstanceOfType(v)) return v;
        if (t == typeof(float) && v is int i) return (float)i;
        if (t == typeof(string)) return ScenarioValues.Format(v).Trim('"');
        if (typeof(Component).IsAssignableFrom(t) && v is SceneObject o)
            return o.Get(t) ?? throw new ScenarioError($"{o.Name} has no {t.Name}");
        if (t == typeof(SceneObject) && v is Component c) return c.SceneObject;
        throw new ScenarioError($"cannot pass {ScenarioValues.Format(v)} as {t.Name}");
    }

    private void Expect(Line line)
    {
        var w = line.Words;
        // The first word that is an operator splits the line, so the value may contain one but the
        // query may not. An index below 2 means no operator or no query, and one on the last word
        // means no value.
        int opAt = w.FindIndex(1, x => x is "==" or "!=" or "<" or "<=" or ">" or ">=" or "~=");
        if (opAt < 2 || opAt == w.Count - 1) throw new ScenarioError("expect Q OP V");
        var query = string.Join(' ', w.Skip(1).Take(opAt - 1));
        var op = w[opAt];
        var valueText = string.Join(' ', w.Skip(opAt + 1));
        var actual = _queries.Evaluate(query);
        var expected = Argument(valueText);
        if (ScenarioValues.Compare(actual, op, expected))
        {
            // A held expectation that found a text in the log says that the exceptions containing it were foreseen.
            if (actual is true && query.StartsWith("log.has ", StringComparison.Ordinal)) _foundInLog.Add(QueryEvaluator.LogText(query));
            Held();
            return;
        }
        // A failed expectation is counted but does not throw, so the lines after it still run.
        _failed++;
        WriteFailure($"FAIL line {line.Number}: {query} = {ScenarioValues.Format(actual)}, expected {op} {ScenarioValues.Format(expected)}");
    }

    // An hour of game time at most, so a slip such as "wait 1e9" is a bad line rather than a run that never ends.
    private static T Within<T>(T value, T max, Line line, string unit) where T : INumber<T> =>
        value >= T.Zero && value <= max ? value
            : throw new ScenarioError($"{line.Words[0]} takes 0 to {max} {unit} (an hour of game time), not {line.Words[1]}");

    /// <summary>
    /// The count includes the command word: "set NAME 3" is three words, reported as two arguments.
    /// </summary>
    private static void Need(Line line, int words)
    {
        if (line.Words.Count != words) throw new ScenarioError($"{line.Words[0]} takes {words - 1} argument(s)");
    }

    private static int Int(string s) => int.TryParse(s, out var v) ? v : throw new ScenarioError($"{s} is not an integer");

    /// <summary>
    /// The invariant culture makes "0.5" read the same on any machine. NaN parses too, but Within
    /// refuses it because its comparisons are false.
    /// </summary>
    private static float Float(string s) =>
        float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v : throw new ScenarioError($"{s} is not a number");
}

using System.Reflection;

namespace Salon.Platform.Scenario;

/// <summary>One scenario: a fresh engine, a simulated clock at 60 frames per second, and the player's pointer.</summary>
internal sealed class ScenarioRun
{
    private const float FrameSeconds = 1f / 60f;

    private readonly Engine _engine;
    private readonly Func<string> _firstScene;
    private readonly TextWriter _out;
    private readonly QueryEvaluator _queries;
    private readonly Action<float> _frame;
    private readonly Stack<SceneObject> _dollar = new();
    private int _passed, _failed;
    private Vector2 _pointer;
    private bool _held;

    public ScenarioRun(string settingsDir, Action<Engine> install, Func<string> firstScene, TextWriter output)
        : this(new Engine(new EngineOptions
        {
            Settings = StoredSettings.OpenFile(Path.Combine(settingsDir, "settings.json"), line => output.WriteLine($"log: {line}")),
            Seed = 1,
        }), firstScene, output, null)
    {
        _engine.Log.AddSink(line => _out.WriteLine($"log: {line}"));
        install(_engine);
    }

    /// <summary>A run on an engine that is already set up; <paramref name="frame"/> runs each frame (null: the engine's own).</summary>
    public ScenarioRun(Engine engine, Func<string> firstScene, TextWriter output, Action<float>? frame)
    {
        _engine = engine;
        _out = output;
        _firstScene = firstScene;
        _frame = frame ?? engine.RunFrame;
        _queries = new QueryEvaluator(_engine, () => _dollar.Count > 0 ? _dollar.Peek() : null);
        _pointer = _engine.Camera.ScreenSize / 2;
    }

    private readonly record struct Line(int Number, List<string> Words, string Text);

    public ScenarioResult Execute(string text)
    {
        var lines = new List<Line>();
        var raw = text.Split('\n');
        try
        {
            for (int n = 0; n < raw.Length; n++)
            {
                var body = LineTokens.StripComment(raw[n]).Trim();
                if (body.Length == 0) continue;
                try { lines.Add(new Line(n + 1, LineTokens.Split(body), body)); }
                catch (ScenarioError e) { throw new LineError(n + 1, e.Message); }
            }
            RunBlock(lines, 0, lines.Count);
            return new ScenarioResult(_passed, _failed, false);
        }
        catch (LineError e)
        {
            _out.WriteLine($"ERROR line {e.Line}: {e.Message}");
            return new ScenarioResult(_passed, _failed, true);
        }
    }

    private sealed class LineError(int line, string message) : Exception(message)
    {
        public int Line { get; } = line;
    }

    private void RunBlock(List<Line> lines, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            var line = lines[i];
            try
            {
                if (line.Words[0] == "foreach")
                {
                    int end = MatchingEnd(lines, i, to);
                    var parent = AsObject(_queries.Evaluate(Rest(line, 1)), Rest(line, 1));
                    var children = Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).ToList();
                    foreach (var child in children)
                    {
                        _dollar.Push(child);
                        try { RunBlock(lines, i + 1, end); }
                        finally { _dollar.Pop(); }
                    }
                    i = end;
                    continue;
                }
                if (line.Words[0] == "end") throw new ScenarioError("end without foreach");
                Run(line);
            }
            catch (ScenarioError e) { throw new LineError(line.Number, e.Message); }
        }
    }

    private static int MatchingEnd(List<Line> lines, int start, int to)
    {
        int depth = 0;
        for (int j = start + 1; j < to; j++)
        {
            if (lines[j].Words[0] == "foreach") depth++;
            else if (lines[j].Words[0] == "end" && depth-- == 0) return j;
        }
        throw new ScenarioError("foreach without end");
    }

    private static string Rest(Line line, int from) =>
        from < line.Words.Count ? string.Join(' ', line.Words.Skip(from)) : throw new ScenarioError($"{line.Words[0]} needs an argument");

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
                Need(line, 2);
                double until = _engine.Time.Now + Float(w[1]) - 1e-6;
                while (_engine.Time.Now < until) Frame();
                break;
            case "frames":
                Need(line, 2);
                for (int k = Int(w[1]); k > 0; k--) Frame();
                break;
            case "steps":
                Need(line, 2);
                long target = _engine.Time.PhysicsStepCount + Int(w[1]);
                while (_engine.Time.PhysicsStepCount < target) Frame();
                break;
            case "down":
                _pointer = TargetScreen(Rest(line, 1));
                _held = true;
                Frame();
                break;
            case "move":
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
                Frame();
                _held = false;
                Frame();
                break;
            case "key":
                if (w.Count < 2) throw new ScenarioError("key needs back, backspace, enter or digits");
                foreach (var name in w.Skip(1)) _engine.Input.PressKey(KeyNamed(name));
                Frame();
                break;
            case "call":
                Call(line);
                break;
            case "print":
                var q = Rest(line, 1);
                _out.WriteLine($"{q} = {ScenarioValues.Format(_queries.Evaluate(q))}");
                break;
            case "expect":
                Expect(line);
                break;
            default:
                throw new ScenarioError($"unknown command {w[0]}");
        }
    }

    // "back", "backspace", "enter", or a digit from 0 to 9.
    private static Key KeyNamed(string name) => name switch
    {
        "back" => Key.Back,
        "backspace" => Key.Backspace,
        "enter" => Key.Enter,
        [>= '0' and <= '9'] => Key.Digit0 + (name[0] - '0'),
        _ => throw new ScenarioError($"no key named {name}: back, backspace, enter or a digit"),
    };

    private void Frame()
    {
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
        var target = TargetWorld(string.Join(' ', line.Words.Skip(1).Take(with - 1)));
        var moverQuery = string.Join(' ', line.Words.Skip(with + 1));
        var mover = AsObject(_queries.Evaluate(moverQuery), moverQuery);
        // The held tool sits under the finger, so the mover keeps its offset from the finger.
        var finger = _engine.Camera.ScreenToWorld(_pointer);
        var offset = mover.Position - finger;
        _pointer = _engine.Camera.WorldToScreen(new Vector3(target.X - offset.X, target.Y - offset.Y, 0));
    }

    private Vector2 TargetScreen(string t)
    {
        if (TryCoordinates(t, out var world)) return _engine.Camera.WorldToScreen(world);
        var o = AsObject(_queries.Evaluate(t), t);
        var canvas = UiSystem.CanvasOf(o);
        if (canvas != null) return canvas.CanvasToScreen(canvas.CanvasPosition(o), _engine.Camera.ScreenSize);
        return _engine.Camera.WorldToScreen(o.Position);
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
        int dot = target.LastIndexOf('.');
        if (dot <= 0) throw new ScenarioError("call needs Q.method");
        var who = _queries.Evaluate(target[..dot]);
        var methodName = target[(dot + 1)..];
        var args = line.Words.Skip(2).Select(Argument).ToArray();
        if (who is SceneObject obj) who = FindWithMethod(obj, methodName, args.Length);
        if (who == null) throw new ScenarioError($"{target[..dot]} is null");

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
            _engine.ReportFailure(who as Component, $"call {methodName}", e.InnerException ?? e);
            return;
        }
        if (result is Routine routine && who is Behaviour b) b.StartRoutine(routine);
    }

    private static object? FindWithMethod(SceneObject o, string method, int argc)
    {
        foreach (var c in o.Components)
            if (c.GetType().GetMethods().Any(m => m.Name == method && m.GetParameters().Length == argc)) return c;
        throw new ScenarioError($"no component of {o.Name} has a public {method}");
    }

    private object? Argument(string word) => ScenarioValues.TryLiteral(word, out var v) ? v : _queries.Evaluate(word);

    private static object? Convert(object? v, Type t)
    {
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
        int opAt = w.FindIndex(1, x => x is "==" or "!=" or "<" or "<=" or ">" or ">=" or "~=");
        if (opAt < 2 || opAt == w.Count - 1) throw new ScenarioError("expect Q OP V");
        var query = string.Join(' ', w.Skip(1).Take(opAt - 1));
        var op = w[opAt];
        var valueText = string.Join(' ', w.Skip(opAt + 1));
        var actual = _queries.Evaluate(query);
        var expected = Argument(valueText);
        if (ScenarioValues.Compare(actual, op, expected)) { _passed++; return; }
        _failed++;
        _out.WriteLine($"FAIL line {line.Number}: {query} = {ScenarioValues.Format(actual)}, expected {op} {ScenarioValues.Format(expected)}");
    }

    private static void Need(Line line, int words)
    {
        if (line.Words.Count != words) throw new ScenarioError($"{line.Words[0]} takes {words - 1} argument(s)");
    }

    private static int Int(string s) => int.TryParse(s, out var v) ? v : throw new ScenarioError($"{s} is not an integer");

    private static float Float(string s) =>
        float.TryParse(s, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v)
            ? v : throw new ScenarioError($"{s} is not a number");
}

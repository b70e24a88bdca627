namespace Salon.Platform.Scenario;

/// <summary>
/// Runs scenario files headless on a simulated clock (60 frames per second): a player's moves and
/// the checks on what the game did. Exit code 0 when every expectation held, 1 when some failed,
/// 2 when a line could not be run.
/// </summary>
public static class ScenarioRunner
{
    /// <summary>Longest stretch of game time one line may ask for.</summary>
    public const float MaxWaitSeconds = ScenarioRun.MaxWaitSeconds;

    /// <summary>
    /// Runs each file in turn; the settings and photos are kept in <paramref name="folder"/> (laid out
    /// as <see cref="FolderFiles"/> says, kept after the runs) when one is given, else in a fresh
    /// folder for each file that is removed after it.
    /// </summary>
    public static int RunFiles(string[] files, Action<Engine> install, Func<string> firstScene, TextWriter output, string? folder = null, bool verbose = false)
    {
        if (files.Length == 0)
        {
            output.WriteLine("usage: salon script FILE...");
            return 2;
        }
        int passed = 0, failed = 0, worst = 0;
        foreach (var file in files)
        {
            if (files.Length > 1) output.WriteLine($"== {file}");
            ScenarioResult result;
            try
            {
                using var reader = OpenFile(file);
                result = Run(reader, install, firstScene, output, printSummary: false, folder, verbose);
            }
            catch (ScenarioFileError e)
            {
                output.WriteLine($"ERROR {e.Message}");
                worst = 2;
                continue;
            }
            catch (IOException e)
            {
                output.WriteLine($"ERROR {file}: stopped reading ({e.Message})");
                worst = 2;
                continue;
            }
            passed += result.Passed;
            failed += result.Failed;
            worst = Math.Max(worst, result.ExitCode);
        }
        output.WriteLine($"{passed} passed, {failed} failed");
        return worst;
    }

    /// <summary>
    /// Runs a scenario on an engine the caller built and installed (a window, say); each frame of the
    /// scenario goes through <paramref name="frame"/>, which must run the engine's frame.
    /// </summary>
    public static ScenarioResult RunOn(Engine engine, TextReader scenario, Func<string> firstScene, TextWriter output, Action<float> frame)
    {
        var result = new ScenarioRun(engine, firstScene, output, frame).Execute(scenario);
        output.WriteLine($"{result.Passed} passed, {result.Failed} failed");
        return result;
    }

    /// <summary>Runs one scenario in a fresh engine with a fresh, empty settings store.</summary>
    public static ScenarioResult RunText(string text, Action<Engine> install, Func<string> firstScene, TextWriter output, bool printSummary = true) =>
        Run(new StringReader(text), install, firstScene, output, printSummary);

    /// <summary>
    /// Opens a scenario file to be read line by line. A file that is missing or cannot be opened
    /// throws <see cref="ScenarioFileError"/> with one line that says why.
    /// </summary>
    public static TextReader OpenFile(string path)
    {
        if (Directory.Exists(path)) throw new ScenarioFileError($"{path}: is a folder, not a scenario file");
        try
        {
            // A pipe or a device is never opened for lines: it could wait for ever or never end.
            var file = FileKind.OpenRegular(path, out var kind);
            if (file != null) return new BoundedLines(new StreamReader(file), path);
            if (kind == FileKind.Kind.Missing) throw new ScenarioFileError($"{path}: no such file");
            throw new ScenarioFileError($"{path}: cannot be read (not a regular file)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScenarioFileError($"{path}: cannot be read ({e.Message})");
        }
    }

    /// <summary>Longest line a scenario file may hold; a longer one is damage, not a command.</summary>
    public const int MaxLineChars = 64 * 1024;

    // Lines of at most MaxLineChars, so a file without line ends cannot fill the memory.
    private sealed class BoundedLines(TextReader inner, string path) : TextReader
    {
        private readonly System.Text.StringBuilder _line = new();
        private int _number;

        public override string? ReadLine()
        {
            _line.Clear();
            _number++;
            while (true)
            {
                int c = inner.Read();
                if (c < 0) return _line.Length == 0 ? null : _line.ToString();
                if (c == '\n') break;
                if (_line.Length == MaxLineChars) throw new ScenarioFileError($"{path}: line {_number} is longer than {MaxLineChars} characters");
                _line.Append((char)c);
            }
            if (_line.Length > 0 && _line[^1] == '\r') _line.Length--;
            return _line.ToString();
        }

        public override int Read() => inner.Read();
        public override int Peek() => inner.Peek();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    /// <summary>Runs one scenario read line by line from <paramref name="scenario"/>, in a fresh engine with a fresh, empty settings store.</summary>
    public static ScenarioResult Run(TextReader scenario, Action<Engine> install, Func<string> firstScene, TextWriter output, bool printSummary = true, string? folder = null, bool verbose = false)
    {
        var dir = folder ?? Path.Combine(Path.GetTempPath(), $"salon-scenario-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        var files = new FolderFiles(dir);
        var settings = StoredSettings.OpenFile(files.Settings, line => output.WriteLine($"log: {line}"));
        try
        {
            var run = new ScenarioRun(settings, install, firstScene, output, files.Pictures, verbose);
            var result = run.Execute(scenario);
            if (printSummary) output.WriteLine($"{result.Passed} passed, {result.Failed} failed");
            return result;
        }
        finally
        {
            settings.Flush();
            if (folder == null) try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}

/// <summary>How a scenario ended.</summary>
public readonly record struct ScenarioResult(int Passed, int Failed, bool Errored)
{
    public int ExitCode => Errored ? 2 : Failed > 0 ? 1 : 0;
}

/// <summary>A scenario file that cannot be opened or read to its end; the message is one line that says why.</summary>
public sealed class ScenarioFileError(string message) : Exception(message);

/// <summary>A line that cannot be run: unknown command, a query that finds nothing.</summary>
public sealed class ScenarioError(string message) : Exception(message);

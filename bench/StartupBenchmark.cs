using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Salon.Desktop.Commands;
using Salon.Desktop.Hosting;

namespace Salon.Bench;

/// <summary>
/// Launches the game N times to its first frame on screen, with its pictures cache emptied before
/// every launch (cold: first with the pictures the launcher's build made beside the game, then without
/// them, drawing everything) and kept (warm), and prints minimum, median and maximum of the whole
/// launch and of each stage the game reports. "runtime" is the launch less the game's own stages: starting the
/// .NET runtime and loading the program. Each launch of the game is paired with one of a plain
/// library program that opens the same window and shows one empty frame: the floor no game can go
/// under on this machine, measured beside it. Needs a display:
/// `xvfb-run -a dotnet Salon.Bench.dll startup [N] [--game PATH/salon.dll]`.
/// </summary>
public static class StartupBenchmark
{
    public const int Launches = 10;

    public static int Run(string[] args)
    {
        int n = args.Length > 0 && int.TryParse(args[0], out var k) ? k : Launches;
        string game = args.SkipWhile(a => a != "--game").Skip(1).FirstOrDefault() ?? DefaultGame();
        var cache = Directory.CreateTempSubdirectory("salon-startup-").FullName;
        try
        {
            Console.WriteLine($"start-up benchmark: {game}, {n} launches each, {Environment.ProcessorCount} cores");
            // One launch first, not counted: the system's own caches (files, shaders) are then as warm as for a player.
            Launch(game, cache);
            foreach (var (title, cold, built) in Modes)
            {
                var runs = new List<Dictionary<string, double>>();
                var plain = new List<double>();
                var plainWindow = new List<double>();
                var ratios = new List<double>();
                for (int i = 0; i < n; i++)
                {
                    if (cold) Directory.Delete(Path.Combine(cache, "salon"), recursive: true);
                    runs.Add(Launch(game, cache, built));
                    var (launch, window) = PlainLaunch();
                    plain.Add(launch);
                    plainWindow.Add(window);
                    ratios.Add(runs[^1]["launch"] / plain[^1]);
                }
                Report(title, runs);
                Console.WriteLine($"    {"plain window, one frame (ms)",-28} {Figures.Spread(plain)}");
                Console.WriteLine($"    {"  its window opening",-28} {Figures.Spread(plainWindow)}");
                Console.WriteLine($"    {"game / plain, pair by pair",-28} {Figures.Spread(ratios, "F2")}");
            }
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
        return 0;
    }

    // Title, whether the user's pictures are emptied first, whether the build's pictures are read.
    private static readonly (string Title, bool Cold, bool Built)[] Modes =
    [
        ("cold (no pictures kept; the build's pictures read)", true, true),
        ("cold (no pictures kept, none built: all drawn)", true, false),
        ("warm (pictures kept)", false, true),
    ];

    internal static string DefaultGame()
    {
        // The launcher's ReadyToRun build when it is there, else the plain build beside this benchmark.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var ready = Path.Combine(dir.FullName, "desktop", "bin", "ready", "salon.dll");
            if (File.Exists(ready)) return ready;
        }
        return Path.Combine(AppContext.BaseDirectory, "salon.dll");
    }

    private static Dictionary<string, double> Launch(string game, string cache, bool built = true)
    {
        var environment = new Dictionary<string, string>
        {
            [StartupTimes.ReportVariable] = "1",
            [CacheFolder.Variable] = cache,
            ["SALON_SETTINGS"] = Path.Combine(cache, "settings.json"),
        };
        if (!built) environment[EarlyWork.BuiltPicturesVariable] = "";
        var (wall, line) = TimeToLine("dotnet", [game], StartupTimes.LinePrefix, environment);
        var words = line[StartupTimes.LinePrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var stages = new Dictionary<string, double> { ["launch"] = wall };
        for (int i = 0; i + 1 < words.Length; i += 2)
            stages[words[i]] = double.Parse(words[i + 1], CultureInfo.InvariantCulture);
        stages["runtime"] = wall - stages["total"];
        return stages;
    }

    // The whole launch, and the plain program's own opening of its window (what the game's "window" stage compares with).
    private static (double Launch, double Window) PlainLaunch()
    {
        var (program, args) = Figures.Self("startup-plain");
        var (ms, line) = TimeToLine(program, args, PlainLine, null);
        return (ms, double.Parse(line[PlainLine.Length..], CultureInfo.InvariantCulture));
    }

    private const string PlainLine = "plain: first frame";

    // From the start of the program to the moment it prints the line: what happens after (closing
    // the window, writing the pictures it made) is no part of the start.
    private static (double Ms, string Line) TimeToLine(string program, IEnumerable<string> args, string prefix, IDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null) foreach (var (k, v) in environment) start.Environment[k] = v;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        double ms = double.NaN;
        string? found = null;
        var seen = new System.Text.StringBuilder();
        while (p.StandardOutput.ReadLine() is { } line)
        {
            if (found == null && line.StartsWith(prefix))
            {
                ms = clock.Elapsed.TotalMilliseconds;
                found = line;
            }
            seen.AppendLine(line);
        }
        p.WaitForExit();
        if (found == null || p.ExitCode != 0)
            throw new InvalidOperationException($"{program} exited with {p.ExitCode} before its first frame:\n{seen}{errors.Result}");
        return (ms, found);
    }

    /// <summary>The plain side: the game's window, one empty frame on screen, and out.</summary>
    public static int Plain()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        long opening = Stopwatch.GetTimestamp();
        Raylib.InitWindow(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, "plain");
        double window = Stopwatch.GetElapsedTime(opening).TotalMilliseconds;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.White);
        Raylib.EndDrawing();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{PlainLine} {window:F1}"));
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }

    private static void Report(string title, List<Dictionary<string, double>> runs)
    {
        Console.WriteLine($"  {title}:");
        foreach (var stage in runs[0].Keys)
        {
            var values = runs.Where(r => r.ContainsKey(stage)).Select(r => r[stage]).ToList();
            string label = stage switch
            {
                "launch" => "launch to first frame (ms)",
                "total" => "in the game (ms)",
                "runtime" => "runtime start (ms)",
                _ => stage.StartsWith('+') ? $"  {stage[1..]} (beside)" : $"  {stage}",
            };
            Console.WriteLine($"    {label,-28} {Figures.Spread(values)}");
        }
    }
}

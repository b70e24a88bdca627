using System.Diagnostics;
using System.Globalization;
using Salon.Desktop.Commands;
using Salon.Desktop.Hosting;

namespace Salon.Bench;

/// <summary>
/// Launches the game N times to its first frame on screen, with its pictures cache emptied before
/// every launch (cold) and kept (warm), and prints minimum, median and maximum of the whole launch and
/// of each stage the game reports. "runtime" is the launch less the game's own stages: starting the
/// .NET runtime and loading the program. Needs a display:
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
            foreach (var cold in new[] { true, false })
            {
                var runs = new List<Dictionary<string, double>>();
                for (int i = 0; i < n; i++)
                {
                    if (cold) Directory.Delete(Path.Combine(cache, "salon"), recursive: true);
                    runs.Add(Launch(game, cache));
                }
                Report(cold ? "cold (no pictures kept)" : "warm (pictures kept)", runs);
            }
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
        return 0;
    }

    private static string DefaultGame()
    {
        // The launcher's ReadyToRun build when it is there, else the plain build beside this benchmark.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var ready = Path.Combine(dir.FullName, "desktop", "bin", "ready", "salon.dll");
            if (File.Exists(ready)) return ready;
        }
        return Path.Combine(AppContext.BaseDirectory, "salon.dll");
    }

    private static Dictionary<string, double> Launch(string game, string cache)
    {
        var clock = Stopwatch.StartNew();
        var output = Figures.Run("dotnet", [game], new Dictionary<string, string>
        {
            [StartupTimes.ReportVariable] = "1",
            [CacheFolder.Variable] = cache,
            ["SALON_SETTINGS"] = Path.Combine(cache, "settings.json"),
        });
        double wall = clock.Elapsed.TotalMilliseconds;
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(StartupTimes.LinePrefix))
            ?? throw new InvalidOperationException($"the game printed no start-up line:\n{output}");
        var words = line[StartupTimes.LinePrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var stages = new Dictionary<string, double> { ["launch"] = wall };
        for (int i = 0; i + 1 < words.Length; i += 2)
            stages[words[i]] = double.Parse(words[i + 1], CultureInfo.InvariantCulture);
        stages["runtime"] = wall - stages["total"];
        return stages;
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

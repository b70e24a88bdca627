using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Salon.Desktop.Commands;
using Salon.Desktop.Hosting;

namespace Salon.Bench;

/// <summary>
/// What the game costs while the player does nothing: the processor time it takes over a stretch of
/// seconds in the title and in a level left alone, drawing only what changes and drawing every frame
/// as it used to (`SALON_EVERY_FRAME=1`), and in the title minimised and unfocused. Each run of the
/// game is paired with a run of a plain library program that draws the same window full of a texture
/// at 60 frames a second, measured in turn, and every figure is given as a ratio to it. Needs a
/// display: `xvfb-run -a dotnet Salon.Bench.dll idle [SECONDS] [ROUNDS] [--game PATH/salon.dll]`.
/// </summary>
public static class IdleBenchmark
{
    public const int Seconds = 30, Rounds = 2;
    private const int WarmUpSeconds = 5;

    private enum Away { No, Minimised, Unfocused }

    private sealed record Case(string Title, string Scene, bool EveryFrame, Away Away);

    private static readonly Case[] Cases =
    [
        new("title, left alone", "MainScene", false, Away.No),
        new("title, every frame drawn (as before)", "MainScene", true, Away.No),
        new("level1, left alone", "level1", false, Away.No),
        new("level1, every frame drawn (as before)", "level1", true, Away.No),
        new("title, minimised", "MainScene", false, Away.Minimised),
        new("title, unfocused", "MainScene", false, Away.Unfocused),
    ];

    public static int Run(string[] args)
    {
        int seconds = args.Length > 0 && int.TryParse(args[0], out var s) ? s : Seconds;
        int rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : Rounds;
        string game = args.SkipWhile(a => a != "--game").Skip(1).FirstOrDefault() ?? StartupBenchmark.DefaultGame();
        var folder = Directory.CreateTempSubdirectory("salon-idle-").FullName;
        try
        {
            Console.WriteLine($"idle benchmark: {game}, {seconds} s a run after {WarmUpSeconds} s, {rounds} rounds, {Environment.ProcessorCount} cores; processor time in % of one core");
            // One start first, not counted: it fills the pictures cache, as a player's later starts find it.
            GameCpu(game, folder, Cases[0], 1);
            var game_ = Cases.ToDictionary(c => c, _ => new List<double>());
            var plain = Cases.ToDictionary(c => c, _ => new List<double>());
            for (int round = 0; round < rounds; round++)
                foreach (var c in Cases)
                {
                    game_[c].Add(GameCpu(game, folder, c, seconds));
                    plain[c].Add(PlainCpu(seconds));
                }
            foreach (var c in Cases)
            {
                var ratios = game_[c].Zip(plain[c], (g, p) => g / p).ToList();
                Console.WriteLine($"  {c.Title}:");
                Console.WriteLine($"    {"game (% of a core)",-36} {Figures.Spread(game_[c])}");
                Console.WriteLine($"    {"plain program, 60 frames (% of a core)",-36} {Figures.Spread(plain[c])}");
                Console.WriteLine($"    {"game / plain, pair by pair",-36} {Figures.Spread(ratios, "F2")}");
            }
            foreach (var (paced, every) in new[] { (Cases[0], Cases[1]), (Cases[2], Cases[3]) })
            {
                var share = game_[paced].Zip(game_[every], (p, e) => p / e).ToList();
                Console.WriteLine($"  {paced.Title} / {every.Title}, round by round: {Figures.Spread(share, "F2")}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    private static double GameCpu(string game, string folder, Case c, int seconds)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "--no-ads", "--scene", c.Scene }) start.ArgumentList.Add(a);
        start.Environment[CacheFolder.Variable] = folder;
        start.Environment["SALON_SETTINGS"] = Path.Combine(folder, "settings.json");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        if (c.EveryFrame) start.Environment["SALON_EVERY_FRAME"] = "1";
        return Measure(start, seconds, pid =>
        {
            if (c.Away == Away.No) return;
            using var window = X11Window.Of(pid, TimeSpan.FromSeconds(20));
            if (c.Away == Away.Minimised) window.Minimise();
            else window.Unfocus();
        });
    }

    private static double PlainCpu(int seconds)
    {
        var (program, args) = Figures.Self("idle-plain");
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        return Measure(start, seconds, _ => { });
    }

    // Processor time of the process over the seconds after its warm-up, in % of one core.
    private static double Measure(ProcessStartInfo start, int seconds, Action<int> afterWarmUp)
    {
        using var p = Process.Start(start)!;
        _ = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(WarmUpSeconds));
            afterWarmUp(p.Id);
            Thread.Sleep(500);
            if (p.HasExited) throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} exited with {p.ExitCode}:\n{errors.Result}");
            var before = Ticks(p.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var after = Ticks(p.Id);
            return (after - before) / TicksPerSecond / clock.Elapsed.TotalSeconds * 100;
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
    }

    // The kernel counts a process's user and system time in ticks of 1/100 s.
    private const double TicksPerSecond = 100;

    private static long Ticks(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Fields 14 and 15 of the line (user and system time), counted from after the program's name.
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    /// <summary>The plain side: the game's window filled with one texture at 60 frames a second, until it is stopped.</summary>
    public static int Plain()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, "plain");
        Raylib.SetTargetFPS(60);
        var image = Raylib.GenImageGradientLinear(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, 0, new Color(255, 236, 246, 255), new Color(200, 120, 180, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.White);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexture(texture, 0, 0, Color.White);
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }
}

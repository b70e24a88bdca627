using System.Globalization;
using Raylib_cs;
using Salon.Desktop.Art;
using Salon.Desktop.Commands;
using Salon.Desktop.Hosting;
using Salon.Platform;

namespace Salon.Bench;

/// <summary>
/// Peak resident memory of the game over every scene and over a long run of scene loads, beside a
/// plain library program that opens the same window and draws textures of the same sizes as the
/// game holds in that scene, with nothing else. Each runs in a fresh process of its own. Needs a
/// display: `xvfb-run -a dotnet Salon.Bench.dll memory [LOADS]`.
/// </summary>
public static class MemoryBenchmark
{
    public const int Loads = 1000;
    private const int SceneFrames = 120, LoadFrames = 3, Checkpoints = 10;

    public static int Run(string[] args)
    {
        int loads = args.Length > 0 && int.TryParse(args[0], out var k) ? k : Loads;
        var folder = Directory.CreateTempSubdirectory("salon-memory-").FullName;
        try
        {
            Console.WriteLine($"memory benchmark: {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight}, resident memory in MB, each program in a process of its own");
            // A first start rasterizes every drawing; later starts read the pictures it kept.
            var plain = new Dictionary<string, (double Peak, double[] Parts)>();
            Tour("first start (no pictures kept)", GameRun(folder, 0), plain, 0);
            Tour("later start (pictures kept)", GameRun(folder, loads), plain, loads);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    internal static string[] GameRun(string folder, int loads)
    {
        var (program, args) = Figures.Self("memory-game", loads.ToString(CultureInfo.InvariantCulture), folder);
        return Figures.Run(program, args, limit: TimeSpan.FromMinutes(30)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private static void Tour(string title, string[] lines, Dictionary<string, (double Peak, double[] Parts)> plainRuns, int loads)
    {
        Console.WriteLine($"  {title}:");
        Console.WriteLine($"    {"scene",-16} {"game now",9} {"game peak",10} {"plain peak",11} {"textures",9} {"held MB",8}");
        double plainPeak = 0, tourPeak = 0, highest = 0;
        string? highestScene = null;
        var parts = PartsOf(lines, "parts ");
        // Texture memory the game holds in each scene: the scene's own and what earlier scenes left.
        var held = PartsOf(lines, "held ");
        foreach (var line in lines.Where(l => l.StartsWith("scene ")))
        {
            var w = line.Split(' ');
            string scene = w[1];
            double now = Num(w[2]), peak = Num(w[3]);
            var sizes = w.Skip(4).ToArray();
            // The plain program holds the textures the game holds for the scene itself.
            if (!plainRuns.TryGetValue(scene, out var plain)) plainRuns[scene] = plain = PlainRun(sizes);
            plainPeak = Math.Max(plainPeak, plain.Peak);
            tourPeak = Math.Max(tourPeak, peak);
            if (now > highest) (highest, highestScene) = (now, scene);
            Console.WriteLine($"    {scene,-16} {now,9:F1} {peak,10:F1} {plain.Peak,11:F1} {sizes.Length,9} {(held.TryGetValue(scene, out var h) ? h[0] : double.NaN),8:F1}");
        }
        Console.WriteLine($"    every scene: game peak {tourPeak:F1}, plain peak {plainPeak:F1}, ratio {tourPeak / plainPeak:F2}   (goal 1.30 or less)");
        if (highestScene != null && parts.TryGetValue(highestScene, out var tourParts))
            WhereItGoes($"in {highestScene}, its fullest scene", tourParts, plainRuns[highestScene].Parts);
        var checkpoints = lines.Where(l => l.StartsWith("loads ")).Select(l => l.Split(' ')).ToList();
        foreach (var c in checkpoints)
            Console.WriteLine($"    after {c[1],5} loads: now {Num(c[2]),7:F1}  peak {Num(c[3]),7:F1}");
        if (checkpoints.Count >= 2)
        {
            double firstNow = Num(checkpoints[0][2]), lastNow = Num(checkpoints[^1][2]), lastPeak = Num(checkpoints[^1][3]);
            Console.WriteLine($"    over {loads} loads: resident {lastNow - firstNow:+0.0;-0.0} MB from the first checkpoint to the last; peak {lastPeak:F1} ({lastPeak / plainPeak:F2} of plain)");
        }
        if (lines.FirstOrDefault(l => l.StartsWith("fullest ")) is { } fullest)
        {
            var w = fullest.Split(' ');
            if (plainRuns.TryGetValue(w[2], out var plain))
                WhereItGoes($"at load {w[1]} ({w[2]}), its fullest", w.Skip(3).Select(Num).ToArray(), plain.Parts);
        }
    }

    /// <summary>The plain program's peak for each scene of a game run's tour, holding that scene's textures.</summary>
    internal static Dictionary<string, double> PlainPeaks(string[] lines) =>
        lines.Where(l => l.StartsWith("scene ")).Select(l => l.Split(' '))
            .ToDictionary(w => w[1], w => PlainRun(w[4..]).Peak);

    private static (double Peak, double[] Parts) PlainRun(string[] sizes)
    {
        var (p, a) = Figures.Self(["memory-plain", .. sizes]);
        var output = Figures.Run(p, a).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return (Num(output[0].Split(' ')[1]), output[1].Split(' ').Select(Num).ToArray());
    }

    private static Dictionary<string, double[]> PartsOf(string[] lines, string prefix) =>
        lines.Where(l => l.StartsWith(prefix)).Select(l => l.Split(' ')).ToDictionary(w => w[1], w => w.Skip(2).Select(Num).ToArray());

    // Each part of the game's resident memory beside the plain program's.
    private static void WhereItGoes(string when, double[] game, double[] plain)
    {
        var cells = ResidentParts.Names.Select((name, i) => $"{name} {game[i]:F1}/{plain[i]:F1}");
        Console.WriteLine($"    where it goes {when} (game/plain MB): {string.Join(", ", cells)}");
    }

    private static double Num(string s) => double.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>The game's side: every scene for a while, then many loads round the scenes, printing memory as it goes.</summary>
    public static int Game(string[] args)
    {
        int loads = int.Parse(args[0], CultureInfo.InvariantCulture);
        // Started as the game starts: its sounds made, and its pictures kept in a folder of the benchmark's.
        // No ads: a full-screen ad that nobody closes would hold the game paused through the loads.
        var pictures = EarlyWork.Start(args[1]);
        using var host = new DesktopHost(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, StoredSettings.InMemory(), paced: false, ads: null, pictures: pictures);
        var scenes = host.Engine.Scenes.Names.ToArray();
        foreach (var scene in scenes)
        {
            host.Load(scene);
            Frames(host, SceneFrames);
            var (now, peak) = Figures.Resident();
            var sizes = host.Renderer.Textures.SizesOfScene();
            Console.WriteLine(FormattableString.Invariant($"scene {scene} {now:F1} {peak:F1} {string.Join(' ', sizes.Select(s => $"{s.Width}x{s.Height}"))}"));
            Console.WriteLine($"parts {scene} {ResidentParts.Format(ResidentParts.Measure())}");
            Console.WriteLine(FormattableString.Invariant($"held {scene} {host.Renderer.Textures.Bytes / 1048576.0:F1}"));
        }
        host.Renderer.Textures.Written.Wait();
        // Checkpoints fall on the same scene each time, so they compare like with like.
        int every = Math.Max(1, loads / Checkpoints / scenes.Length) * scenes.Length;
        double fullest = 0;
        string? fullestParts = null;
        for (int i = 1; i <= loads; i++)
        {
            host.Load(scenes[i % scenes.Length]);
            Frames(host, LoadFrames);
            // The parts are taken where resident memory was highest after a load.
            var (nowAfter, _) = Figures.Resident();
            if (nowAfter > fullest)
            {
                fullest = nowAfter;
                fullestParts = $"fullest {i} {scenes[i % scenes.Length]} {ResidentParts.Format(ResidentParts.Measure())}";
            }
            if (i % every == 0)
            {
                var (now, peak) = Figures.Resident();
                Console.WriteLine(FormattableString.Invariant($"loads {i} {now:F1} {peak:F1}"));
            }
        }
        if (fullestParts != null) Console.WriteLine(fullestParts);
        return 0;
    }

    /// <summary>
    /// What the managed heap holds after the given scenes (the title by default), by type and by
    /// root, with pictures kept in the given folder: `memory-heap FOLDER [SCENE|LOADS...]`.
    /// </summary>
    public static int Heap(string[] args)
    {
        var pictures = EarlyWork.Start(args[0]);
        using var host = new DesktopHost(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, StoredSettings.InMemory(), paced: false, ads: null, pictures: pictures);
        // A number among the scenes is that many quick loads round every scene, as the benchmark's loads go.
        foreach (var scene in args.Length > 1 ? args[1..] : ["MainScene"])
        {
            if (int.TryParse(scene, out int loads))
            {
                var names = host.Engine.Scenes.Names.ToArray();
                for (int i = 1; i <= loads; i++)
                {
                    host.Load(names[i % names.Length]);
                    Frames(host, LoadFrames);
                }
                continue;
            }
            host.Load(scene);
            Frames(host, SceneFrames);
            // The sounds are made by now; what the collector finds alive is what the scene holds.
            Thread.Sleep(3000);
            Frames(host, SceneFrames);
        }
        var was = GC.GetGCMemoryInfo();
        Console.WriteLine(FormattableString.Invariant($"before: committed {was.TotalCommittedBytes / 1048576.0:F1} MB, heap {was.HeapSizeBytes / 1048576.0:F1}, fragmented {was.FragmentedBytes / 1048576.0:F1}, last collection of generation {was.Generation}; generations (MB) {string.Join(' ', was.GenerationInfo.ToArray().Select(g => (g.SizeAfterBytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture)))}"));
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        var info = GC.GetGCMemoryInfo();
        Console.WriteLine(FormattableString.Invariant($"live after a full collection {GC.GetTotalMemory(false) / 1048576.0:F1} MB, committed {info.TotalCommittedBytes / 1048576.0:F1} MB; generations (MB) {string.Join(' ', info.GenerationInfo.ToArray().Select(g => (g.SizeAfterBytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture)))}"));
        Console.WriteLine(HeapCount.Report([("host", host)]));
        Console.WriteLine("resident mappings (MB):");
        foreach (var (path, mb) in ResidentParts.Largest(30)) Console.WriteLine(FormattableString.Invariant($"  {mb,7:F1} {path}"));
        return 0;
    }

    private static void Frames(DesktopHost host, int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step(DesktopHost.FrameStepSeconds);
            host.Render(null);
        }
    }

    /// <summary>The plain side: the same window, textures of the given sizes filled with colour, drawn every frame.</summary>
    public static int Plain(string[] sizes)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, "plain");
        var textures = new List<Texture2D>();
        foreach (var size in sizes)
        {
            var wh = size.Split('x');
            int w = int.Parse(wh[0], CultureInfo.InvariantCulture), h = int.Parse(wh[1], CultureInfo.InvariantCulture);
            var image = Raylib.GenImageColor(w, h, new Color(200, 120, 180, 255));
            textures.Add(Raylib.LoadTextureFromImage(image));
            Raylib.UnloadImage(image);
        }
        for (int f = 0; f < SceneFrames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.White);
            for (int i = 0; i < textures.Count; i++)
                Raylib.DrawTexture(textures[i], i * 7 % LaunchOptions.DefaultWidth, i * 13 % LaunchOptions.DefaultHeight, Color.White);
            Raylib.EndDrawing();
        }
        var (now, peak) = Figures.Resident();
        Console.WriteLine(FormattableString.Invariant($"{now:F1} {peak:F1}"));
        Console.WriteLine(ResidentParts.Format(ResidentParts.Measure()));
        foreach (var t in textures) Raylib.UnloadTexture(t);
        Raylib.CloseWindow();
        return 0;
    }
}

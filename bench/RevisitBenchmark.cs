using System.Diagnostics;
using Salon.Desktop.Art;
using Salon.Desktop.Commands;
using Salon.Desktop.Hosting;
using Salon.Platform;

namespace Salon.Bench;

/// <summary>
/// How long each scene takes from its load to its first frame on screen (when it answers the finger):
/// the first visit, with nothing kept, and later visits after a round of the other scenes. Needs a
/// display: `xvfb-run -a dotnet Salon.Bench.dll revisit [ROUNDS]`.
/// </summary>
public static class RevisitBenchmark
{
    public const int Rounds = 5;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out var k) ? k : Rounds;
        var folder = Directory.CreateTempSubdirectory("salon-revisit-").FullName;
        try
        {
            // No ads: a full-screen ad that nobody closes would hold the game paused.
            using var host = new DesktopHost(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, StoredSettings.InMemory(), paced: false, ads: null, pictures: new PictureFiles(folder));
            var scenes = host.Engine.Scenes.Names.ToArray();
            var first = new Dictionary<string, double>();
            var later = scenes.ToDictionary(s => s, _ => new List<double>());
            // A frame of the scene once it is made, to tell what the first frame costs over any other.
            var steady = scenes.ToDictionary(s => s, _ => new List<double>());
            var parts = scenes.ToDictionary(s => s, _ => new List<(double Load, double Step, double Draw, double Made, double Uploaded, double Filled, double Paused)>());
            for (int round = 0; round <= rounds; round++)
                foreach (var scene in scenes)
                {
                    double ms = LoadToFirstFrame(host, scene, out var p);
                    if (round == 0) first[scene] = ms;
                    else
                    {
                        later[scene].Add(ms);
                        parts[scene].Add(p);
                    }
                    // A few seconds in the scene, as a player stays, so its animations ask for what they draw.
                    for (int i = 0; i < 120; i++)
                    {
                        host.Step(DesktopHost.FrameStepSeconds);
                        long drawn = System.Diagnostics.Stopwatch.GetTimestamp();
                        host.Render(null);
                        if (round > 0 && i >= 60) steady[scene].Add(System.Diagnostics.Stopwatch.GetElapsedTime(drawn).TotalMilliseconds);
                    }
                }
            Console.WriteLine($"revisit benchmark: load to first frame on screen, {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight}, {rounds} rounds of every scene");
            Console.WriteLine($"  {"scene",-16} {"first visit",12}   revisits (ms)");
            foreach (var scene in scenes)
            {
                var p = parts[scene];
                string median(Func<(double Load, double Step, double Draw, double Made, double Uploaded, double Filled, double Paused), double> f) => Figures.Median(p.Select(f).ToList()).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
                Console.WriteLine($"  {scene,-16} {first[scene],9:F1} ms   {Figures.Spread(later[scene])}   (medians: build {median(x => x.Load)}, step {median(x => x.Step)}, drawing {median(x => x.Draw)}, of it textures made {median(x => x.Made)} and uploaded {median(x => x.Uploaded)} ({median(x => x.Filled)} filled in place), the collector's pauses {median(x => x.Paused)}; a later frame's drawing {Figures.Median(steady[scene]):F1})");
            }
            Console.WriteLine($"  textures held at the end: {host.Renderer.Textures.Count} ({host.Renderer.Textures.Bytes / 1048576.0:F1} MB)");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    public static double LoadToFirstFrame(DesktopHost host, string scene) => LoadToFirstFrame(host, scene, out _);

    /// <summary>The load to the first frame on screen, and its parts: the scene's build, the first step, the drawing, the textures made (read or drawn) and uploaded in it, how many of those filled a texture in place, and the collector's pauses in all of it.</summary>
    public static double LoadToFirstFrame(DesktopHost host, string scene, out (double Load, double Step, double Draw, double Made, double Uploaded, double Filled, double Paused) parts)
    {
        var textures = host.Renderer.Textures;
        double made = textures.MakeMs, uploaded = textures.UploadMs, filled = textures.Reused, paused = GC.GetTotalPauseDuration().TotalMilliseconds;
        var clock = Stopwatch.StartNew();
        host.Load(scene);
        double load = clock.Elapsed.TotalMilliseconds;
        host.Step(DesktopHost.FrameStepSeconds);
        double step = clock.Elapsed.TotalMilliseconds;
        host.Render(null);
        double total = clock.Elapsed.TotalMilliseconds;
        parts = (load, step - load, total - step, textures.MakeMs - made, textures.UploadMs - uploaded, textures.Reused - filled, GC.GetTotalPauseDuration().TotalMilliseconds - paused);
        return total;
    }
}

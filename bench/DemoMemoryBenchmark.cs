using System.Diagnostics;
using System.Globalization;
using Salon.Desktop.Hosting;

namespace Salon.Bench;

/// <summary>
/// Resident memory of the game playing itself (`salon demo`, ads as a player gets them) for some
/// minutes, sampled from the kernel's status of the process every second: its peak, and its steady
/// level (the median of the samples after the first minute, and the highest of them), beside the
/// plain program's peak over every scene as the memory benchmark measures it, in the same run.
/// A first start, which draws its pictures, then a later one, which finds them kept. Needs a display:
/// `xvfb-run -a dotnet Salon.Bench.dll demo-memory [SECONDS] [--game PATH/salon.dll]`.
/// </summary>
public static class DemoMemoryBenchmark
{
    public const int Seconds = 300;
    private const int SettleSeconds = 60;

    public static int Run(string[] args)
    {
        int seconds = args.Length > 0 && int.TryParse(args[0], out var s) ? s : Seconds;
        string game = args.SkipWhile(a => a != "--game").Skip(1).FirstOrDefault() ?? StartupBenchmark.DefaultGame();
        var folder = Directory.CreateTempSubdirectory("salon-demo-memory-").FullName;
        try
        {
            Console.WriteLine($"demo memory benchmark: {game}, {seconds} s of the demo at a first start and again at a later one, resident memory in MB sampled every second");
            // A tour of every scene, in a folder of its own, names the textures of each scene for the plain program.
            var tour = MemoryBenchmark.GameRun(Path.Combine(folder, "tour"), 0);
            double plainPeak = MemoryBenchmark.PlainPeaks(tour).Values.Max();
            // The first start draws what the demo shows (the banner makes the view smaller than the
            // tour's, so its pictures are of other sizes) and keeps it; the later one finds it kept.
            foreach (var start in new[] { "first start (pictures drawn)", "later start (pictures kept)" })
            {
                Console.WriteLine($"  {start}:");
                var samples = Sample(game, folder, seconds, out double peak);
                var settled = samples.Skip(Math.Min(SettleSeconds, samples.Count / 2)).ToList();
                for (int minute = 0; minute * 60 < samples.Count; minute++)
                {
                    var part = samples.Skip(minute * 60).Take(60).ToList();
                    Console.WriteLine(FormattableString.Invariant($"    minute {minute + 1}: median {Figures.Median(part),7:F1}  highest {part.Max(),7:F1}"));
                }
                double steady = Figures.Median(settled), steadyHigh = settled.Max();
                Console.WriteLine(FormattableString.Invariant(
                    $"    demo: peak {peak:F1} ({peak / plainPeak:F2} of plain), steady median {steady:F1} ({steady / plainPeak:F2}), steady highest {steadyHigh:F1} ({steadyHigh / plainPeak:F2}); plain peak {plainPeak:F1}   (goal 1.30 or less)"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    // The demo's resident memory every second until the seconds are up; its peak from the kernel's high-water mark.
    private static List<double> Sample(string game, string folder, int seconds, out double peak)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { game, "demo" }) start.ArgumentList.Add(a);
        start.Environment[CacheFolder.Variable] = folder;
        start.Environment["SALON_SETTINGS"] = Path.Combine(folder, "settings.json");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        start.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        using var p = Process.Start(start)!;
        _ = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        var samples = new List<double>();
        string pid = p.Id.ToString(CultureInfo.InvariantCulture);
        var fullest = new List<(string Path, double Mb)>();
        peak = 0;
        try
        {
            var clock = Stopwatch.StartNew();
            for (int i = 1; i <= seconds; i++)
            {
                Thread.Sleep(TimeSpan.FromSeconds(i) - clock.Elapsed);
                if (p.HasExited) throw new InvalidOperationException($"the demo exited with {p.ExitCode}:\n{errors.Result}");
                var (now, high) = Figures.Resident(pid);
                // Where it lies is taken at the fullest sample.
                if (samples.Count == 0 || now > samples.Max()) fullest = ResidentParts.Largest(12, pid).ToList();
                samples.Add(now);
                peak = high;
            }
            var (generated, files, all) = ResidentParts.Map(pid);
            Console.WriteLine(FormattableString.Invariant($"    at the end: resident {all:F1}, of it code generated at run time {generated:F1}, mapped from files {files:F1}, the rest (heaps, stacks, textures) {all - generated - files:F1}"));
            Console.WriteLine(FormattableString.Invariant($"    the largest mappings at the fullest sample (MB): {string.Join(", ", fullest.Select(m => $"{Path.GetFileName(m.Path)} {m.Mb:F1}"))}"));
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        return samples;
    }
}

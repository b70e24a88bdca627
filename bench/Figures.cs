using System.Diagnostics;
using System.Globalization;

namespace Salon.Bench;

/// <summary>Small shared pieces of the whole-program benchmarks: spread of figures, memory of a process, children.</summary>
internal static class Figures
{
    public static string Spread(IReadOnlyCollection<double> values, string format = "F1")
    {
        if (values.Count == 0) return "-";
        var sorted = values.Order().ToArray();
        string f(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        return $"min {f(sorted[0])}  median {f(Median(sorted))}  max {f(sorted[^1])}";
    }

    public static double Median(IReadOnlyCollection<double> values)
    {
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>A process's resident memory now and at its highest, in MB (from the kernel's status of it); this process's by default.</summary>
    public static (double NowMb, double PeakMb) Resident(string process = "self")
    {
        double now = 0, peak = 0;
        foreach (var line in File.ReadLines($"/proc/{process}/status"))
        {
            if (line.StartsWith("VmRSS:")) now = Kb(line) / 1024.0;
            else if (line.StartsWith("VmHWM:")) peak = Kb(line) / 1024.0;
        }
        return (now, peak);
    }

    private static long Kb(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    /// <summary>Runs a program to its end and hands back what it printed; a failure throws with its output.</summary>
    public static string Run(string program, IEnumerable<string> args, IDictionary<string, string>? environment = null, TimeSpan? limit = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment != null) foreach (var (k, v) in environment) start.Environment[k] = v;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit ?? TimeSpan.FromMinutes(5)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} exited with {p.ExitCode}:\n{stdout.Result}\n{stderr.Result}");
        return stdout.Result;
    }

    /// <summary>This benchmark's own program, to run one of its modes in a fresh process.</summary>
    public static (string Program, string[] Args) Self(params string[] args) =>
        ("dotnet", [typeof(Figures).Assembly.Location, .. args]);
}

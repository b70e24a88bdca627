using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Salon.Desktop.Hosting;

/// <summary>
/// How long each stage of start-up took, from the program's first line to the first frame on screen.
/// With SALON_STARTUP_REPORT set, the game prints one line of them after its first frame and quits,
/// which is how the start-up benchmark reads them.
/// </summary>
public sealed class StartupTimes
{
    public const string ReportVariable = "SALON_STARTUP_REPORT";
    public const string LinePrefix = "startup:";

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    // Of a reference type: a list of value tuples would be compiled at run time, on the main thread
    // before the window opens, where the first compiling costs the loading of the compiler.
    private sealed record Stage(string Name, double Ms);

    private readonly List<Stage> _stages = new();
    private double _last;

    public static readonly StartupTimes Current = new();

    public static bool ReportAsked => Environment.GetEnvironmentVariable(ReportVariable) is { Length: > 0 } v && v != "0";

    /// <summary>Closes the stage that ran since the previous mark.</summary>
    public void Mark(string stage)
    {
        double now = _clock.Elapsed.TotalMilliseconds;
        lock (_stages) _stages.Add(new Stage(stage, now - _last));
        _last = now;
    }

    /// <summary>Adds a figure that overlaps the stages (work done inside one of them, or beside them).</summary>
    public void Note(string part, double ms)
    {
        lock (_stages) _stages.Add(new Stage("+" + part, ms));
    }

    public double ElapsedMs => _clock.Elapsed.TotalMilliseconds;

    /// <summary>"startup: total 281.4 window 70.2 font 3.1 ... +svg-parse 12.0"; stages add up to the total.</summary>
    public string Line()
    {
        var b = new StringBuilder(LinePrefix);
        b.Append(CultureInfo.InvariantCulture, $" total {_last:F1}");
        lock (_stages)
            foreach (var (stage, ms) in _stages)
                b.Append(CultureInfo.InvariantCulture, $" {stage} {ms:F1}");
        return b.ToString();
    }
}

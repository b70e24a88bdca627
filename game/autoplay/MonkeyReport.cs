namespace Salon.Game.Autoplay;

/// <summary>What a monkey run found: the events it played, the exceptions the game logged, the levels it could not finish.</summary>
public sealed class MonkeyReport
{
    /// <summary>Distinct failure lines kept for the report; the count goes on past them.</summary>
    public const int LinesKept = 20;

    public int Seed { get; init; }
    public long Events { get; internal set; }
    public long Frames { get; internal set; }
    public double GameSeconds { get; internal set; }
    public int Exceptions { get; internal set; }
    public List<string> ExceptionLines { get; } = new();
    public int Checks { get; internal set; }
    /// <summary>Checks that left the finished level for a stretch of free play before Next.</summary>
    public int FreePlays { get; internal set; }
    public List<string> StuckLevels { get; } = new();
    public int GatePasses { get; internal set; }
    public int GateAnswers { get; internal set; }
    public int AddressesOpened { get; internal set; }
    public int Restarts { get; internal set; }
    /// <summary>Gate passes by a grown-up (deleting photos in a run on real files), which are meant to pass.</summary>
    public int GrownUpPasses { get; internal set; }
    public List<string> WatchdogFaults { get; } = new();
    public long PeakResidentBytes { get; internal set; }
    /// <summary>Full-screen ads the finger or the back key closed, and ads whose tap asked a grown-up.</summary>
    public int AdsClosed { get; internal set; }
    public int AdTaps { get; internal set; }
    public SortedDictionary<string, int> SceneLoads { get; } = new(StringComparer.Ordinal);
    public SortedSet<string> Transitions { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A run fails on any logged exception, any level it could not finish, and any way out of the
    /// game it got through: random tapping passes the parental gate about once in seventeen thousand
    /// answers, and its lock keeps a run of random play to a few dozen answers in a million events.
    /// </summary>
    public bool Failed => Exceptions > 0 || StuckLevels.Count > 0 || GatePasses > 0 || AddressesOpened > 0 || WatchdogFaults.Count > 0;

    // Heard on the watchdog's thread as well as the game's.
    internal void NoteWatchdog(string line)
    {
        lock (WatchdogFaults)
            if (WatchdogFaults.Count < LinesKept) WatchdogFaults.Add(line);
    }

    internal void NoteException(string line)
    {
        Exceptions++;
        if (ExceptionLines.Count < LinesKept && !ExceptionLines.Contains(line)) ExceptionLines.Add(line);
    }

    public void WriteTo(TextWriter output, TimeSpan took)
    {
        output.WriteLine($"monkey: {Events} events (seed {Seed}), {Frames} frames, {GameSeconds / 60:0.0} min of play in {took.TotalSeconds:0.0} s");
        output.WriteLine($"exceptions logged: {Exceptions}");
        foreach (var line in ExceptionLines) output.WriteLine($"  {line}");
        output.WriteLine($"levels found stuck: {StuckLevels.Count} of {Checks} autoplay checks ({FreePlays} stayed for free play)");
        foreach (var line in StuckLevels.Take(LinesKept)) output.WriteLine($"  {line}");
        output.WriteLine($"parental gate: {GateAnswers} answers, {GatePasses} passed; addresses opened: {AddressesOpened}; restarts after leaving: {Restarts}");
        lock (WatchdogFaults)
        {
            output.WriteLine($"watchdog: {WatchdogFaults.Count} faults; peak resident memory {PeakResidentBytes >> 20} MB");
            foreach (var line in WatchdogFaults) output.WriteLine($"  {line}");
        }
        if (GrownUpPasses > 0) output.WriteLine($"grown-up gate passes (photos deleted): {GrownUpPasses}");
        output.WriteLine($"ads through the finger: {AdsClosed} full-screen closed, {AdTaps} taps that asked a grown-up");
        output.WriteLine($"scenes: {string.Join(", ", SceneLoads.Select(kv => $"{kv.Key} {kv.Value}"))}");
        output.WriteLine($"transitions: {Transitions.Count} ({string.Join(", ", Transitions)})");
    }
}

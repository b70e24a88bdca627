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
    public List<string> StuckLevels { get; } = new();
    public int GatePasses { get; internal set; }
    public int AddressesOpened { get; internal set; }
    public int Restarts { get; internal set; }
    public SortedDictionary<string, int> SceneLoads { get; } = new(StringComparer.Ordinal);
    public SortedSet<string> Transitions { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// A run fails on any logged exception and any level it could not finish. Gate passes are counted
    /// apart: a random answer is right about once in ninety, so a long run of random play does answer
    /// right now and then, and the count says how often.
    /// </summary>
    public bool Failed => Exceptions > 0 || StuckLevels.Count > 0;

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
        output.WriteLine($"levels found stuck: {StuckLevels.Count} of {Checks} autoplay checks");
        foreach (var line in StuckLevels.Take(LinesKept)) output.WriteLine($"  {line}");
        output.WriteLine($"parental gate passes: {GatePasses} (answered right by chance), addresses opened: {AddressesOpened}, restarts after leaving: {Restarts}");
        output.WriteLine($"scenes: {string.Join(", ", SceneLoads.Select(kv => $"{kv.Key} {kv.Value}"))}");
        output.WriteLine($"transitions: {Transitions.Count} ({string.Join(", ", Transitions)})");
    }
}

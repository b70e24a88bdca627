namespace Salon.Platform;

/// <summary>One line per call, handed to every sink (console, scenario runner, tests).</summary>
public sealed class GameLog
{
    private readonly List<Action<string>> _sinks = new();
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>How many recent lines are kept for inspection.</summary>
    public int Capacity { get; set; } = 10_000;

    public void AddSink(Action<string> sink) => _sinks.Add(sink);

    public void Write(string line)
    {
        if (_lines.Count >= Capacity) _lines.RemoveAt(0);
        _lines.Add(line);
        foreach (var s in _sinks) s(line);
    }
}

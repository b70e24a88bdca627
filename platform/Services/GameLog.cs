namespace Salon.Platform;

/// <summary>
/// One line per call, handed to every sink (console, scenario runner, tests). Safe to write from
/// any thread; lines and sinks see one order. A line may carry a topic, whose latest lines are kept
/// apart for overlays that show them.
/// </summary>
public sealed class GameLog
{
    public const int RecentPerTopic = 12;

    private readonly object _gate = new();
    private readonly List<Action<string>> _sinks = new();
    private readonly List<string> _lines = new();
    private readonly Dictionary<string, Queue<string>> _topics = new();
    private readonly Dictionary<string, string> _latest = new();

    /// <summary>Read on the main thread between frames.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>How many recent lines are kept for inspection.</summary>
    public int Capacity { get; set; } = 10_000;

    public void AddSink(Action<string> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Write(string line) => Write(line, null);

    public void Write(string line, string? topic)
    {
        lock (_gate)
        {
            // Trim a slice at a time so a long run does not shift the whole list on every line.
            if (_lines.Count >= Capacity) _lines.RemoveRange(0, Math.Max(1, Math.Min(_lines.Count, Capacity / 4)));
            _lines.Add(line);
            if (topic != null)
            {
                if (!_topics.TryGetValue(topic, out var recent)) _topics[topic] = recent = new Queue<string>();
                if (recent.Count == RecentPerTopic) recent.Dequeue();
                recent.Enqueue(line);
                _latest[topic] = line;
            }
            foreach (var s in _sinks) s(line);
        }
    }

    /// <summary>The last line of a topic, or none; allocates nothing, for a frame's display.</summary>
    public string? Latest(string topic)
    {
        lock (_gate) return _latest.GetValueOrDefault(topic);
    }

    /// <summary>The latest lines of a topic, oldest first.</summary>
    public string[] Recent(string topic)
    {
        lock (_gate) return _topics.TryGetValue(topic, out var recent) ? recent.ToArray() : [];
    }
}

using System.Collections;

namespace Salon.Platform;

/// <summary>
/// One line per call, handed to every sink (console, scenario runner, tests); the latest lines are
/// kept in a ring. Safe to write from any thread; lines and sinks see one order. A line may carry a
/// topic, whose latest lines are kept apart for overlays that show them.
/// </summary>
public sealed class GameLog
{
    public const int DefaultCapacity = 10_000;
    public const int RecentPerTopic = 12;

    private readonly object _gate = new();
    private readonly List<Action<string>> _sinks = new();
    private readonly LineRing _lines;
    private readonly Dictionary<string, Queue<string>> _topics = new();
    private readonly Dictionary<string, string> _latest = new();

    public GameLog(int capacity = DefaultCapacity) => _lines = new LineRing(capacity);

    /// <summary>The kept lines, oldest first; read on the main thread between frames.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>How many recent lines are kept for inspection.</summary>
    public int Capacity => _lines.Capacity;

    public void AddSink(Action<string> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Write(string line) => Write(line, null);

    public void Write(string line, string? topic)
    {
        lock (_gate)
        {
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

    /// <summary>A ring of lines: once full, a new line takes the oldest one's slot, so writing stays cheap however long the game runs.</summary>
    private sealed class LineRing(int capacity) : IReadOnlyList<string>
    {
        public int Capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity));

        private string[] _slots = new string[Math.Min(capacity, 64)];
        private int _oldest, _count;
        public int Count => _count;

        public string this[int index] =>
            (uint)index < (uint)_count ? _slots[(_oldest + index) % _slots.Length] : throw new ArgumentOutOfRangeException(nameof(index));

        public void Add(string line)
        {
            if (_count == _slots.Length && _count < Capacity)
            {
                // Still growing: the lines are in order from slot 0, so a bigger array keeps them as they are.
                Array.Resize(ref _slots, Math.Min(Capacity, _slots.Length * 2));
            }
            if (_count < _slots.Length)
            {
                _slots[(_oldest + _count) % _slots.Length] = line;
                _count++;
                return;
            }
            _slots[_oldest] = line;
            _oldest = (_oldest + 1) % _slots.Length;
        }

        public IEnumerator<string> GetEnumerator()
        {
            for (int i = 0; i < _count; i++) yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}

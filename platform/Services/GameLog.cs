using System.Collections;

namespace Salon.Platform;

/// <summary>One line per call, handed to every sink (console, scenario runner, tests); the latest lines are kept.</summary>
public sealed class GameLog
{
    public const int DefaultCapacity = 10_000;

    private readonly List<Action<string>> _sinks = new();
    private readonly LineRing _lines;

    public GameLog(int capacity = DefaultCapacity) => _lines = new LineRing(capacity);

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>How many recent lines are kept for inspection.</summary>
    public int Capacity => _lines.Capacity;

    public void AddSink(Action<string> sink) => _sinks.Add(sink);

    public void Write(string line)
    {
        _lines.Add(line);
        foreach (var s in _sinks) s(line);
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

namespace Salon.Game.Sounds;

/// <summary>
/// Mean squares of windows of a sound's K-weighted power, stepped every 100 ms (and one at the very
/// end); a sound shorter than a window is one window padded with silence. The sound may be handed
/// over in parts, in order, so a minute of music is measured as it is made, without a copy of it:
/// the power is summed as it is weighted, keeping the running sum only where a window starts or ends.
/// </summary>
public sealed class PowerWindows
{
    private readonly int _length, _window, _hop;
    private readonly int[] _edges;
    private readonly double[] _sums;
    private Biquad _shelf, _rumble;
    private double _sum;
    private int _seen, _next;

    public PowerWindows(int length, int window, int rate)
    {
        (_length, _window, _hop) = (length, window, Math.Max(1, rate / 10));
        _edges = length == 0 || window <= 0 ? [] : length <= window ? [length] : Edges();
        _sums = new double[_edges.Length];
        (_shelf, _rumble) = (Loudness.Shelf(rate), Loudness.Rumble(rate));
        while (_next < _edges.Length && _edges[_next] == 0) _sums[_next++] = 0;
    }

    private int[] Edges()
    {
        var edges = new SortedSet<int>();
        int start = 0;
        for (; start + _window <= _length; start += _hop) { edges.Add(start); edges.Add(start + _window); }
        if (HasTail(start)) { edges.Add(_length - _window); edges.Add(_length); }
        return [.. edges];
    }

    // Whether the stepped windows stop short of the end, so one more ends at the very end.
    private bool HasTail(int firstStartPast) => firstStartPast - _hop + _window < _length;

    /// <summary>The next samples of the sound.</summary>
    public void Add(ReadOnlySpan<float> part)
    {
        for (int i = 0; i < part.Length && _next < _edges.Length; i++)
        {
            double y = _rumble.Next(_shelf.Next(part[i]));
            _sum += y * y;
            _seen++;
            while (_next < _edges.Length && _edges[_next] == _seen) _sums[_next++] = _sum;
        }
    }

    /// <summary>The windows' mean squares, once the whole sound was added.</summary>
    public double[] Means()
    {
        if (_edges.Length == 0) return [];
        if (_length <= _window) return [_sums[0] / _window];
        double SumTo(int i) => _sums[Array.BinarySearch(_edges, i)];
        var means = new List<double>();
        int start = 0;
        for (; start + _window <= _length; start += _hop) means.Add((SumTo(start + _window) - SumTo(start)) / _window);
        if (HasTail(start)) means.Add((SumTo(_length) - SumTo(_length - _window)) / _window);
        return [.. means];
    }
}

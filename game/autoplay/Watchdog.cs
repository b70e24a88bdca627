using System.Diagnostics;

namespace Salon.Game.Autoplay;

/// <summary>
/// Watches a run from a thread of its own: a frame that takes over <see cref="BlockedSeconds"/> (the
/// main thread blocked on a file, a lock, a pipe) is a fault, said while it is still blocked, and so
/// is resident memory over a limit. A frame blocked for <see cref="HungSeconds"/> is a hang: the
/// run cannot go on, and <see cref="Hung"/> is told. The frame that opens a window is held to the
/// hang limit only: it makes the window, its shaders and the first scene's pictures, which on a busy
/// machine with software drawing takes seconds without anything being stuck.
/// </summary>
public sealed class Watchdog : IDisposable
{
    public const double BlockedSeconds = 5, HungSeconds = 60;
    private const int FramesPerMemoryLook = 120;

    private readonly long? _maxResident;
    private readonly Action<string> _fault;
    private readonly Thread _thread;
    private readonly CancellationTokenSource _stop = new();
    // Stopwatch ticks when the frame under way began; 0 between frames.
    private long _frameStart;
    // Whether the frame under way opens a window (held to the hang limit only).
    private volatile bool _opening;
    private bool _blockedSaid;
    private int _frames;

    /// <param name="maxResidentBytes">Resident memory above which the run fails; none: not watched.</param>
    /// <param name="fault">Hears each fault, on either thread.</param>
    public Watchdog(long? maxResidentBytes, Action<string> fault)
    {
        _maxResident = maxResidentBytes;
        _fault = fault;
        _thread = new Thread(Watch) { IsBackground = true, Name = "watchdog" };
        _thread.Start();
    }

    /// <summary>Told when one frame has been blocked for <see cref="HungSeconds"/>; the run is lost then.</summary>
    public Action<string>? Hung { get; set; }

    /// <summary>The most resident memory seen, in bytes.</summary>
    public long PeakResident { get; private set; }

    /// <param name="opening">The frame opens a window: only a hang counts against it.</param>
    public void FrameStarted(bool opening = false)
    {
        _opening = opening;
        Volatile.Write(ref _frameStart, Stopwatch.GetTimestamp());
    }

    public void FrameEnded()
    {
        long start = Interlocked.Exchange(ref _frameStart, 0);
        if (start == 0) return;
        double took = Stopwatch.GetElapsedTime(start).TotalSeconds;
        lock (_stop)
        {
            if (took > BlockedSeconds && !_blockedSaid && !_opening) _fault($"watchdog: a frame took {took:0.0} s");
            _blockedSaid = false;
        }
        if (++_frames % FramesPerMemoryLook != 0) return;
        long resident = Environment.WorkingSet;
        if (resident > PeakResident) PeakResident = resident;
        if (_maxResident is { } max && resident > max)
            _fault($"watchdog: resident memory {resident >> 20} MB, over the limit of {max >> 20} MB");
    }

    private void Watch()
    {
        while (!_stop.Token.WaitHandle.WaitOne(250))
        {
            long start = Volatile.Read(ref _frameStart);
            if (start == 0) continue;
            double blocked = Stopwatch.GetElapsedTime(start).TotalSeconds;
            lock (_stop)
            {
                if (blocked > BlockedSeconds && !_blockedSaid && !_opening)
                {
                    _blockedSaid = true;
                    _fault($"watchdog: the main thread has been blocked in one frame for over {BlockedSeconds:0} s");
                }
            }
            if (blocked > HungSeconds)
            {
                Hung?.Invoke($"watchdog: the main thread has been blocked for over {HungSeconds:0} s; the run cannot go on");
                return;
            }
        }
    }

    public void Dispose() => _stop.Cancel();
}

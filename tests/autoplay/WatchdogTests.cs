using System.Collections.Concurrent;
using Salon.Game.Autoplay;

namespace Salon.Tests.Autoplay;

/// <summary>
/// The watchdog of random play: a blocked main thread is a fault, said while it is still blocked,
/// once; the frame that opens a window may take longer (a busy machine drawing in software).
/// </summary>
public class WatchdogTests
{
    [Fact]
    public void A_frame_blocked_for_over_five_seconds_is_one_fault_said_before_it_ends_unless_it_opens_a_window()
    {
        var faults = new ConcurrentQueue<string>();
        using var watchdog = new Watchdog(null, faults.Enqueue);
        watchdog.FrameEnded();
        watchdog.FrameStarted(opening: true);
        Thread.Sleep(TimeSpan.FromSeconds(Watchdog.BlockedSeconds + 0.6));
        watchdog.FrameEnded();
        Assert.Empty(faults);

        watchdog.FrameStarted();
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (faults.IsEmpty && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(50);
        Assert.Equal(["watchdog: the main thread has been blocked in one frame for over 5 s"], faults);
        watchdog.FrameEnded();
        Assert.Single(faults);
    }
}

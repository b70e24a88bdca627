/*
 * Checks which thread ad callbacks, log lines and scene changes run on, using the local ad service
 * of AdsWorld. One test floods the controller from worker threads while the test thread runs
 * frames, then compares log lines and handler calls with computed totals. Another notes the thread
 * that writes each start-up line, and the last makes two forbidden touches through OffThread. The
 * test's own thread is the engine's main thread, so frames must be run from it.
 */
using System.Collections.Concurrent;

namespace Salon.Tests.Ads;

/// <summary>
/// The service calls back on other threads: the controller writes its log lines there and touches
/// its ad fields and the scene's objects only on the main thread, which the engine enforces.
/// </summary>
public class AdsThreadTests
{
    private const int Threads = 8;
    private const int EventsPerThread = 10_000;

    /// <summary>
    /// Entry n here must produce entry n of FullScreenLines, and the banner arrays pair up the same
    /// way. Joined, they form rows 0 to 5 for the interstitial and 6 to 10 for the banner.
    /// </summary>
    private static readonly AdEvent[] FullScreenEvents =
        [AdEvent.Opened, AdEvent.Closed, AdEvent.Impression, AdEvent.Clicked, AdEvent.FailedToShow, AdEvent.Paid];
    private static readonly AdEvent[] BannerEvents =
        [AdEvent.Loaded, AdEvent.LoadFailed, AdEvent.Opened, AdEvent.Closed, AdEvent.Paid];

    /// <summary>
    /// Looked up whole as dictionary keys, so a change of one character in the controller's line
    /// makes its count 0.
    /// </summary>
    private static readonly string[] FullScreenLines =
    [
        "Interstitial ad opening.", "Interstitial ad closed.", "Interstitial ad recorded an impression.",
        "Interstitial ad recorded a click.", "Interstitial ad failed to show with error: The ad could not be shown.",
        "Interstitial ad received a paid event. (currency: XXX, value: 0",
    ];
    private static readonly string[] BannerLines =
    [
        "Banner ad loaded.", "Banner ad failed to load with error: There is no ad to show.", "Banner ad opening.",
        "Banner ad closed.", "Banner ad received a paid event. (currency: XXX, value: 0",
    ];

    [Fact]
    public void Events_from_eight_threads_log_once_each_and_touch_the_game_only_on_its_thread()
    {
        var w = new AdsWorld().Started();
        var interstitial = (LocalFullScreenAd)w.Field<IFullScreenAd>("interstitialAd")!;
        var banner = w.Stage.Banner!;
        var marker = w.Engine.CreateObject("marker");
        // Plain ints are enough only while the handlers run on the main thread; increments from
        // several threads could be lost and the totals would fall short.
        int opening = 0, closing = 0, loaded = 0, failed = 0;
        // Handlers that touch a scene object: any call off the main thread is refused and counted.
        w.Controller.OnAdOpeningEvent.Add(() => { marker.SetActive(!marker.OwnActive); opening++; });
        w.Controller.OnAdClosedEvent.Add(() => { marker.SetActive(!marker.OwnActive); closing++; });
        w.Controller.OnAdLoadedEvent.Add(() => { marker.SetActive(!marker.OwnActive); loaded++; });
        w.Controller.OnAdFailedToLoadEvent.Add(() => { marker.SetActive(!marker.OwnActive); failed++; });
        var written = new ConcurrentDictionary<string, int>();
        // The sink is called on whichever thread writes the line, hence the concurrent dictionary.
        w.Engine.Log.AddSink(line => written.AddOrUpdate(line, 1, static (_, n) => n + 1));

        var refused = new ConcurrentQueue<Exception>();
        var rows = FullScreenEvents.Length + BannerEvents.Length;
        // ToList creates the threads once; a lazy query would make new, unstarted ones each time
        // it was enumerated.
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < EventsPerThread; i++)
            {
                // The offset t has the workers start on different events. With 11 rows, 10,000
                // events are 909 full rounds and one more, which falls on row t.
                int row = (i + t) % rows;
                try
                {
                    if (row < FullScreenEvents.Length) interstitial.Raise(FullScreenEvents[row]);
                    else banner.Raise(BannerEvents[row - FullScreenEvents.Length]);
                }
                catch (Exception e) { refused.Enqueue(e); }
            }
        })).ToList();
        workers.ForEach(x => x.Start());
        // The game runs its frames the whole time.
        while (workers.Any(x => x.IsAlive)) w.Frames(1);
        workers.ForEach(x => x.Join());
        // Events raised after the last frame of the loop still wait for the main thread; these
        // frames deliver them before the counts are read.
        w.Frames(2);

        // Replays the workers' row formula without threads: rows 0 to 7 come to 7,273 each and
        // rows 8 to 10 to 7,272, so opening must be 7,273 + 7,272 = 14,545.
        var raised = new int[rows];
        for (int t = 0; t < Threads; t++)
            for (int i = 0; i < EventsPerThread; i++) raised[(i + t) % rows]++;
        var lines = FullScreenLines.Concat(BannerLines).ToArray();
        // The line stands in both tuples so that a failure names it, and a line never written
        // counts as 0.
        for (int row = 0; row < rows; row++)
            Assert.Equal((lines[row], raised[row]), (lines[row], written.GetValueOrDefault(lines[row])));
        int banner0 = FullScreenEvents.Length;
        Assert.Equal(raised[0] + raised[banner0 + 2], opening);
        Assert.Equal(raised[1] + raised[banner0 + 3], closing);
        Assert.Equal(raised[banner0], loaded);
        Assert.Equal(raised[banner0 + 1], failed);
        Assert.Equal(0, w.Engine.OffThreadTouches);
        Assert.Empty(refused);
        Assert.DoesNotContain(written.Keys, l => l.Contains("exception"));
    }

    [Fact]
    public void The_service_answers_on_a_worker_and_the_ad_is_stored_on_the_main_thread()
    {
        var w = new AdsWorld();
        int main = Environment.CurrentManagedThreadId;
        var threadOf = new ConcurrentDictionary<string, int>();
        // Added before Started, or the start-up lines would be missed; TryAdd keeps the thread of
        // a line's first writing.
        w.Engine.Log.AddSink(line => threadOf.TryAdd(line, Environment.CurrentManagedThreadId));
        w.Started();

        Assert.NotEqual(main, threadOf["Initialization complete."]);
        Assert.NotEqual(main, threadOf["Interstitial ad loaded."]);
        Assert.Equal(main, threadOf["Requesting Interstitial ad."]);
        Assert.NotNull(w.Field<IFullScreenAd>("interstitialAd"));
        Assert.Equal(0, w.Engine.OffThreadTouches);
    }

    [Fact]
    public void Touching_a_scene_object_or_wiring_an_ad_off_the_main_thread_is_refused()
    {
        var w = new AdsWorld().Started();
        var marker = w.Engine.CreateObject("marker");
        var interstitial = w.Field<IFullScreenAd>("interstitialAd")!;

        Assert.IsType<InvalidOperationException>(OffThread(() => marker.SetActive(false)));
        Assert.IsType<InvalidOperationException>(OffThread(() => interstitial.Opened += () => { }));
        Assert.True(marker.OwnActive);
        // One for SetActive and one for the event subscription: a refused touch is counted as well
        // as thrown.
        Assert.Equal(2, w.Engine.OffThreadTouches);
    }

    private static Exception? OffThread(Action touch)
    {
        // Caught inside the thread, since an unhandled exception there would end the process; Join
        // makes it readable here. Null means the touch was allowed.
        Exception? caught = null;
        var thread = new Thread(() =>
        {
            try { touch(); }
            catch (Exception e) { caught = e; }
        });
        thread.Start();
        thread.Join();
        return caught;
    }
}

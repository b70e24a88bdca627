/*
 * Runs photo requests through a whole engine, from Take to the callback that hears the saved
 * file's path, or null on failure. Callbacks are delivered while frames run, so a test has to call
 * RunFrame after Take before it looks at the outcome. Failures are brought about by a blocked
 * folder, by capturers that hand over bad pixels, or by an engine with no pictures folder. The log
 * and the Saved, Failed and Busy values then show whether the request was closed properly.
 */
using System.Diagnostics;

namespace Salon.Tests.Photos;

/// <summary>Taking a photo: one at a time, the outcome heard on the main thread, a failure logged once.</summary>
public class PhotographerTests : IDisposable
{
    private readonly string _pictures = Directory.CreateTempSubdirectory("salon-pictures-").FullName;

    public void Dispose() => Directory.Delete(_pictures, recursive: true);

    private static PhotoRequest Request() =>
        new(Vector2.Zero, new Vector2(4, 5), [], new Sprite("frame", "ui/frame.svg", new Vector2(9, 11)), new Vector4(0.1f, 0.1f, 0.8f, 0.8f), 90);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_outcome_arrives_on_the_main_thread_and_a_second_press_waits_for_it(bool onWorker)
    {
        var engine = new Engine(new EngineOptions { PicturesFolder = _pictures, DevelopPhotosOnWorker = onWorker });
        var heard = new List<(string? File, int Thread)>();

        Assert.True(engine.Photos.Take(Request(), f => heard.Add((f, Environment.CurrentManagedThreadId))));
        // Refused because the first photo is still pending. If its callback were kept all the
        // same, a second entry with thread -1 would break the Assert.Single below.
        Assert.False(engine.Photos.Take(Request(), f => heard.Add((f, -1))));
        // The worker may be slow on a busy machine: patience in real time, not in a count of frames.
        var patience = Stopwatch.StartNew();
        // Frames go on running here since the outcome is handed over inside one. The loop ends at
        // the first outcome, or after 20 seconds, when Assert.Single fails on the empty list.
        while (heard.Count == 0 && patience.Elapsed < TimeSpan.FromSeconds(20))
        {
            engine.RunFrame(1 / 60f);
            if (heard.Count == 0) Thread.Sleep(5);
        }

        var (file, thread) = Assert.Single(heard);
        Assert.Equal(engine.MainThreadId, thread);
        Assert.NotNull(PngFile.ReadSize(file!));
        Assert.False(engine.Photos.Busy);
        Assert.Equal(1, engine.Photos.Saved);
    }

    // Hands over fewer pixels than its size needs, or none at all.
    private sealed class BrokenCapturer(bool none) : IPhotoCapturer
    {
        /// <summary>
        /// A 10 x 10 picture needs 400 bytes, so 8 cannot be encoded. Null reports that nothing was
        /// drawn.
        /// </summary>
        public void Capture(PhotoRequest request, Action<PhotoPixels?> taken) => taken(none ? null : new PhotoPixels(new byte[8], 10, 10));
    }

    /// <summary>
    /// The columns are the reason shown on failure, the capturer, and whether the folder is
    /// blocked. The first row passes no capturer because the folder alone must make it fail.
    /// </summary>
    public static TheoryData<string, IPhotoCapturer?, bool> Failures() => new()
    {
        { "a folder that cannot be made", null, true },
        { "a picture that cannot be encoded", new BrokenCapturer(none: false), false },
        { "no picture drawn", new BrokenCapturer(none: true), false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_photo_that_cannot_be_kept_is_one_log_line_and_a_failure_heard(string why, IPhotoCapturer? capturer, bool blocked)
    {
        var blocker = Path.Combine(_pictures, "a-file");
        File.WriteAllText(blocker, "");
        var engine = new Engine(new EngineOptions { PicturesFolder = blocked ? blocker : _pictures, PhotoCapturer = capturer });
        // Null is the failure outcome, so the variable starts as text. Otherwise a callback that
        // did not come would look like a failure heard.
        string? heard = "not yet";

        engine.Photos.Take(Request(), f => heard = f);
        engine.RunFrame(1 / 60f);

        Assert.True(heard == null, why);
        Assert.Equal(1, engine.Log.Lines.Count(l => l.StartsWith("photo not", StringComparison.Ordinal)));
        Assert.Equal(1, engine.Photos.Failed);
        Assert.False(engine.Photos.Busy);
        // The blocker was put there by the test. Any other file would be a photo or a temporary
        // file left behind.
        Assert.DoesNotContain(Directory.GetFiles(_pictures, "*", SearchOption.AllDirectories), f => f != blocker);
    }

    [Fact]
    public void A_run_without_an_album_keeps_nothing_and_says_so()
    {
        var engine = new Engine();
        string? heard = "not yet";
        engine.Photos.Take(Request(), f => heard = f);
        engine.RunFrame(1 / 60f);
        Assert.Null(heard);
        Assert.Contains(engine.Log.Lines, l => l.Contains("keeps no photos"));
    }
}

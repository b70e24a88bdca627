using System.Diagnostics;
using Salon.Desktop.Commands;
using Salon.Desktop.Hosting;
using Salon.Game;
using Salon.Platform;

namespace Salon.Bench;

/// <summary>
/// Opens the photo album with many photos in a real window and turns its pages: how long until the
/// album is drawn and takes touches, until its first page of thumbnails is complete, and the frame
/// times while a page is turned every few frames through the whole album. The photos are copies of
/// one the camera takes first. Run under a display:
/// `xvfb-run -a dotnet Salon.Bench.dll album [PHOTOS]` (500 by default).
/// </summary>
public static class AlbumBenchmark
{
    public const int Photos = 500;
    private const int FramesPerPage = 6;
    private const float Step = DesktopHost.FrameStepSeconds;
    private const double FrameBudgetMs = 1000.0 / 60;

    public static int Run(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out var n) ? n : Photos;
        var dir = Directory.CreateTempSubdirectory("salon-album-bench-").FullName;
        try
        {
            var pictures = Path.Combine(dir, "Pictures");
            var config = Directory.CreateDirectory(Path.Combine(dir, "config")).FullName;
            File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{pictures}\"\n");
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);
            return Measure(count);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static int Measure(int count)
    {
        using var host = new DesktopHost(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, StoredSettings.InMemory(), paced: false, ads: null);
        host.LiveInput = false;
        MakePhotos(host, count);
        host.Load(SceneNames.MainScene);
        for (int i = 0; i < 30; i++) { host.Step(Step); host.Render(null); }

        // Opening: the scene is built, one frame is run and drawn; from then on it takes touches.
        var clock = Stopwatch.StartNew();
        host.Load(SceneNames.Album);
        double builtMs = clock.Elapsed.TotalMilliseconds;
        host.Step(Step);
        host.Render(null);
        double interactiveMs = clock.Elapsed.TotalMilliseconds;
        var screen = host.Engine.FindComponent<PhotoAlbumScreen>()!;
        int firstPage = Math.Min(count, screen.thumbs.Length);
        int opened = 0;
        while (host.Renderer.Photos.Made < firstPage && clock.Elapsed.TotalSeconds < 10) { host.Step(Step); host.Render(null); opened++; }
        double firstPageMs = clock.Elapsed.TotalMilliseconds;

        // Paging: a page turn every few frames, through every page, each frame timed.
        var times = new List<double>();
        int pages = screen.PageCount;
        for (int p = 1; p < pages; p++)
        {
            screen.NextPage();
            for (int f = 0; f < FramesPerPage; f++)
            {
                clock.Restart();
                host.Step(Step);
                host.Render(null);
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
        }
        // The yardstick: the same album standing still, every thumbnail of its page made.
        var still = new List<double>();
        for (int f = 0; f < 120; f++)
        {
            clock.Restart();
            host.Step(Step);
            host.Render(null);
            still.Add(clock.Elapsed.TotalMilliseconds);
        }
        still.Sort();

        // Back to the first page: the thumbnails were made once and are kept within their budget.
        int madeBefore = host.Renderer.Photos.Made;
        for (int p = pages - 1; p > 0; p--) screen.PreviousPage();
        for (int f = 0; f < FramesPerPage; f++) { host.Step(Step); host.Render(null); }

        Console.WriteLine($"album benchmark: {count} photos ({screen.PhotoCount} listed), {pages} pages at {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight}");
        Console.WriteLine($"  open to first drawn, touchable frame: {interactiveMs:F1} ms (scene built in {builtMs:F1} ms)");
        Console.WriteLine($"  first page of thumbnails complete:    {firstPageMs:F1} ms ({opened} frames drawn meanwhile)");
        if (times.Count > 0)
        {
            times.Sort();
            double median = times[times.Count / 2], p99 = times[(int)(times.Count * 0.99)], max = times[^1];
            int over = times.Count(t => t > FrameBudgetMs);
            Console.WriteLine($"  paging, {times.Count} frames, a page every {FramesPerPage}: median {median:F2} ms, p99 {p99:F2} ms, max {max:F2} ms, {over} over {FrameBudgetMs:F1} ms");
        }
        Console.WriteLine($"  standing still, 120 frames: median {still[60]:F2} ms, p99 {still[118]:F2} ms");
        Console.WriteLine($"  thumbnails made: {madeBefore} paging forward, {host.Renderer.Photos.Made - madeBefore} more going back to page 1; {host.Renderer.Photos.Count} kept");
        return 0;
    }

    // A real photo from the camera of "level2", copied, each copy a minute older than the one before.
    private static void MakePhotos(DesktopHost host, int count)
    {
        if (count == 0) return;
        host.Load(SceneNames.Level(2));
        for (int i = 0; i < 150; i++) { host.Step(Step); host.Render(null); }
        host.Engine.FindComponent<PhotoCamera>()!.TakePhoto();
        for (int i = 0; i < 600 && host.Engine.Photos.Saved == 0; i++) { host.Step(Step); host.Render(null); Thread.Sleep(1); }
        var album = host.Engine.Photos.Album!;
        var first = album.List()[0].File;
        var now = DateTime.UtcNow;
        for (int k = 1; k < count; k++)
        {
            var file = Path.Combine(album.Folder, $"photo-{k:D4}.png");
            File.Copy(first, file);
            File.SetLastWriteTimeUtc(file, now.AddMinutes(-k));
        }
        File.SetLastWriteTimeUtc(first, now);
    }
}

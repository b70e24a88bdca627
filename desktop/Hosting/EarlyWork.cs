using System.Runtime;
using Salon.Desktop.Art;
using Salon.Desktop.Audio;
using Salon.Desktop.Drawing;
using Salon.Game;

namespace Salon.Desktop.Hosting;

/// <summary>
/// What the first frame needs that does not need the window, started on workers before it opens:
/// the font's file, on a first start the drawing library, and the worker threads that the first
/// pictures are made on (the first parallel loop of a process waits for them to start); the sounds
/// are asked for, to be made once the first frame is on screen.
/// Started once per run: from the program's first line when the line plays, else by the command
/// that opens the window.
/// </summary>
public static class EarlyWork
{
    public const string PicturesFolder = "pictures";

    /// <summary>Names the folder of the pictures the build made (default: "pictures" beside the program); empty, none.</summary>
    public const string BuiltPicturesVariable = "SALON_BUILT_PICTURES";

    /// <summary>The folder of the pictures the launcher's build makes for the default window, read when the user's cache lacks one.</summary>
    public static string? BuiltPicturesFolder() =>
        Environment.GetEnvironmentVariable(BuiltPicturesVariable) is { } named
            ? (named.Length == 0 ? null : named)
            : Path.Combine(AppContext.BaseDirectory, PicturesFolder);

    private static readonly object Gate = new();
    private static Task<RaylibAudio>? _audio;

    /// <summary>
    /// Starts the sound device on a thread of its own, so that the game, built on another, does not
    /// wait for it (it takes 10-40 ms, most of it loading the sound libraries).
    /// </summary>
    public static void StartAudio()
    {
        lock (Gate) _audio ??= Task.Factory.StartNew(AudioDevice.Start, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The sound device <see cref="StartAudio"/> started, handed over once; none when it was not started.</summary>
    public static RaylibAudio? TakeAudio()
    {
        Task<RaylibAudio>? started;
        lock (Gate)
        {
            started = _audio;
            _audio = null;
        }
        return started?.GetAwaiter().GetResult();
    }
    private static Task<PictureFiles?>? _started;
    private static string? _startedFor;

    /// <summary>Starts it all on a worker and returns at once; later calls find it started.</summary>
    public static void Begin(string? cacheFolder)
    {
        lock (Gate)
        {
            if (_started != null) return;
            _startedFor = cacheFolder;
            _started = Task.Run(() => StartNow(cacheFolder));
        }
    }

    /// <summary>Starts it all (unless started); hands back the picture files of <paramref name="cacheFolder"/> (none: nothing is kept).</summary>
    public static PictureFiles? Start(string? cacheFolder)
    {
        Begin(cacheFolder);
        var pictures = _started!.GetAwaiter().GetResult();
        return cacheFolder == _startedFor ? pictures : Pictures(cacheFolder);
    }

    private static PictureFiles? StartNow(string? cacheFolder)
    {
        var pictures = Pictures(cacheFolder);
        // The drawing library's first drawing costs more than all the title's pictures together:
        // with no pictures on disk it is readied at once.
        if (pictures?.HasEntries != true)
            SvgRasterizer.WarmUp().ContinueWith(_ => StartupTimes.Current.Note("svg-ready", StartupTimes.Current.ElapsedMs), TaskScheduler.Default);
        // The sounds wait for the first frame: made beside the window, they slow it down.
        SoundBank.Hold();
        SoundBank.StartMakingAll().ContinueWith(_ => GiveBackSynthesisMemory(), TaskScheduler.Default);
        FontFile.Find(cacheFolder);
        Task.Run(() => Parallel.For(0, Environment.ProcessorCount, _ => Thread.SpinWait(1)));
        return pictures;
    }

    // The user's kept pictures, with the build's beside them for a first start.
    internal static PictureFiles? Pictures(string? cacheFolder) =>
        cacheFolder == null ? null : new PictureFiles(Path.Combine(cacheFolder, PicturesFolder), BuiltPicturesFolder());

    // Making the sounds leaves large scratch buffers behind that the collector would keep for reuse
    // for the rest of the run; one compacting collection once they are all made hands them back.
    private static void GiveBackSynthesisMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }
}

using System.Runtime;
using Salon.Desktop.Art;
using Salon.Desktop.Drawing;
using Salon.Game;

namespace Salon.Desktop.Hosting;

/// <summary>
/// What the first frame needs that does not need the window, started on workers before it opens:
/// the sounds, the font's file, on a first start the drawing library, and the worker threads that
/// the first pictures are made on (the first parallel loop of a process waits for them to start).
/// </summary>
public static class EarlyWork
{
    public const string PicturesFolder = "pictures";

    /// <summary>Starts it all; hands back the picture files of <paramref name="cacheFolder"/> (none: nothing is kept).</summary>
    public static PictureFiles? Start(string? cacheFolder)
    {
        NativeHeap.KeepLean();
        SoundBank.StartMakingAll().ContinueWith(_ => GiveBackSynthesisMemory(), TaskScheduler.Default);
        FontFile.Find(cacheFolder);
        var pictures = cacheFolder == null ? null : new PictureFiles(Path.Combine(cacheFolder, PicturesFolder));
        if (pictures?.HasEntries != true) SvgRasterizer.WarmUp();
        Task.Run(() => Parallel.For(0, Environment.ProcessorCount, _ => Thread.SpinWait(1)));
        return pictures;
    }

    // Making the sounds leaves large scratch buffers behind that the collector would keep for reuse
    // for the rest of the run; one compacting collection once they are all made hands them back.
    private static void GiveBackSynthesisMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }
}

using System.Runtime.InteropServices;

namespace Salon.Desktop.Hosting;

/// <summary>
/// Keeps the C heap from holding on to memory it no longer uses. Pictures are rasterized on every
/// core at once, and the C library would give each thread a heap of its own and keep big freed
/// blocks for reuse, so memory freed after a scene change stayed with the process. Large blocks get
/// pages of their own that go back when freed, a few heaps serve all threads, and what is free at
/// the top of a heap can be handed back after a batch of pictures.
/// </summary>
public static partial class NativeHeap
{
    private const int TrimThreshold = -1, MmapThreshold = -3, ArenaMax = -8;
    private const int LargeBlockBytes = 64 * 1024, Heaps = 2;

    private static bool _available = OperatingSystem.IsLinux();

    public static void KeepLean()
    {
        if (!_available) return;
        try
        {
            mallopt(MmapThreshold, LargeBlockBytes);
            mallopt(TrimThreshold, 2 * LargeBlockBytes);
            mallopt(ArenaMax, Heaps);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: its own defaults stand.
            _available = false;
        }
    }

    /// <summary>Hands free memory of the C heap back to the system.</summary>
    public static void GiveBack()
    {
        if (!_available) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _available = false; }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}

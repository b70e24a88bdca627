using System.Globalization;
using System.Runtime.InteropServices;

namespace Salon.Bench;

/// <summary>
/// Where a process's resident memory lies, from the kernel's map of it: the managed heap (as the
/// collector has it committed, and of it what the last collection found alive), the C heap in use (as the C library counts it, textures of the
/// software renderer included), code generated at run time, libraries and assemblies mapped from
/// files, and all of it together (the parts overlap a little: committed heap is not all resident).
/// </summary>
internal static class ResidentParts
{
    public static readonly string[] Names = ["managed", "of it live", "c-heap", "generated", "files", "resident"];

    /// <summary>The parts in MB, in the order of <see cref="Names"/>.</summary>
    public static double[] Measure()
    {
        var (generated, files, all) = Map();
        var gc = GC.GetGCMemoryInfo();
        double managed = gc.TotalCommittedBytes / 1048576.0, live = (gc.HeapSizeBytes - gc.FragmentedBytes) / 1048576.0;
        double cHeap = CHeapInUse() / 1048576.0;
        return [managed, live, cHeap, generated, files, all];
    }

    /// <summary>A process's resident code generated at run time, mapped from files, and all, in MB, from its map (this process's by default).</summary>
    public static (double Generated, double Files, double All) Map(string process = "self")
    {
        double generated = 0, files = 0, all = 0;
        bool doubleMapped = false, fromFile = false;
        foreach (var line in File.ReadLines($"/proc/{process}/smaps"))
        {
            int space = line.IndexOf(' ');
            if (space > 0 && line[space - 1] != ':')
            {
                // A mapping's first line: address range, rights, offset, device, inode, path.
                var w = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                string path = w.Length > 5 ? w[5].Trim() : "";
                doubleMapped = path.Contains("doublemapper");
                fromFile = path.StartsWith('/');
            }
            else if (line.StartsWith("Rss:"))
            {
                double mb = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
                all += mb;
                if (doubleMapped) generated += mb;
                else if (fromFile) files += mb;
            }
        }
        return (generated, files, all);
    }

    /// <summary>The mappings of a process (this one by default) that hold the most resident memory, by path (anonymous ones together), in MB.</summary>
    public static IEnumerable<(string Path, double Mb)> Largest(int count, string process = "self")
    {
        var byPath = new Dictionary<string, double>();
        string path = "";
        foreach (var line in File.ReadLines($"/proc/{process}/smaps"))
        {
            int space = line.IndexOf(' ');
            if (space > 0 && line[space - 1] != ':')
            {
                var w = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                path = w.Length > 5 ? w[5].Trim() : "[anonymous]";
            }
            else if (line.StartsWith("Rss:"))
                byPath[path] = byPath.GetValueOrDefault(path) + long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
        return byPath.OrderByDescending(kv => kv.Value).Take(count).Select(kv => (kv.Key, kv.Value));
    }

    public static string Format(double[] parts) =>
        string.Join(' ', parts.Select(p => p.ToString("F1", CultureInfo.InvariantCulture)));

    private static double CHeapInUse()
    {
        try
        {
            var m = mallinfo2();
            return (double)(m.uordblks + m.hblkhd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc")]
    private static extern MallInfo2 mallinfo2();
}

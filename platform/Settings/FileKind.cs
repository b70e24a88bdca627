using System.Runtime.InteropServices;

namespace Salon.Platform;

/// <summary>What a path names, told without opening it: opening a pipe waits for a writer and a device may never end.</summary>
public static class FileKind
{
    public enum Kind { Missing, RegularFile, Other }

    /// <summary>What <paramref name="path"/> names (links followed), and its size in bytes when it is a regular file.</summary>
    public static Kind Of(string path, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux() && TryStat(path, out var kind, out size)) return kind;
        // Elsewhere the file system's own view serves: folders are not files, and what exists is read as a file.
        if (Directory.Exists(path)) return Kind.Other;
        if (!File.Exists(path)) return Kind.Missing;
        size = new FileInfo(path).Length;
        return Kind.RegularFile;
    }

    // statx's buffer has one layout on every Linux architecture: the mode at byte 28, the size at 40.
    private const int AtCurrentDirectory = -100, TypeAndSize = 0x1 | 0x200, BufferSize = 256;
    private const int TypeBits = 0xF000, RegularBits = 0x8000;
    private const int NoSuchFile = 2, NotADirectory = 20;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    private static bool TryStat(string path, out Kind kind, out long size)
    {
        kind = Kind.Missing;
        size = 0;
        var buffer = new byte[BufferSize];
        try
        {
            if (StatX(AtCurrentDirectory, path, 0, TypeAndSize, buffer) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error is NoSuchFile or NotADirectory) return true;
                kind = Kind.Other;
                return true;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
        int mode = MemoryMarshal.Read<ushort>(buffer.AsSpan(28));
        if ((mode & TypeBits) != RegularBits)
        {
            kind = Kind.Other;
            return true;
        }
        kind = Kind.RegularFile;
        size = (long)MemoryMarshal.Read<ulong>(buffer.AsSpan(40));
        return true;
    }
}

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

    /// <summary>
    /// Opens <paramref name="path"/> for reading only when it is a regular file, told on the opened
    /// file itself (so nothing swapped in after a look can slip through), and without waiting: a pipe
    /// is opened without blocking and closed again. None when the path is missing (<paramref name="kind"/>
    /// <see cref="Kind.Missing"/>) or is anything but a regular file (<see cref="Kind.Other"/>); a file
    /// that cannot be opened throws as opening would.
    /// </summary>
    public static FileStream? OpenRegular(string path, out Kind kind)
    {
        kind = Kind.Missing;
        if (!OperatingSystem.IsLinux())
        {
            kind = Of(path, out _);
            return kind == Kind.RegularFile ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1) : null;
        }
        int fd = OpenFile(path, ReadOnlyNoWait, 0);
        if (fd < 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error is NoSuchFile or NotADirectory) return null;
            kind = Kind.Other;
            // A folder, a socket and the like are not files to read; a file we may not read says so.
            if (error is AccessDenied or NotPermitted) throw new UnauthorizedAccessException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}");
            if (error is IsADirectory or NoSuchDeviceOrAddress) return null;
            throw new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        var buffer = new byte[BufferSize];
        if (StatX(fd, "", EmptyPath, TypeAndSize, buffer) != 0 || (MemoryMarshal.Read<ushort>(buffer.AsSpan(28)) & TypeBits) != RegularBits)
        {
            handle.Dispose();
            kind = Kind.Other;
            return null;
        }
        kind = Kind.RegularFile;
        return new FileStream(handle, FileAccess.Read, 1);
    }

    /// <summary>The whole of a regular file of at most <paramref name="maxBytes"/>; none when it is missing, not a regular file, larger, or cannot be read.</summary>
    public static byte[]? ReadAllRegular(string path, long maxBytes)
    {
        try
        {
            using var file = OpenRegular(path, out _);
            if (file == null || file.Length > maxBytes) return null;
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private const int ReadOnlyNoWait = 0x800 | 0x100 | 0x80000;   // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC
    private const int EmptyPath = 0x1000;
    private const int NotPermitted = 1, NoSuchDeviceOrAddress = 6, AccessDenied = 13, IsADirectory = 21;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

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

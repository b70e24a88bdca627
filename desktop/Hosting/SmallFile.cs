using System.Runtime.InteropServices;
using System.Text;

namespace Salon.Desktop.Hosting;

/// <summary>
/// A small regular file read with the C library's own calls, for what the window's opening waits on
/// (the kept window size): the runtime's file classes and its marshalling of calls each cost several
/// milliseconds at their first use. Only a regular file is read (a pipe is opened without waiting and
/// left), and only up to a size. Elsewhere than Linux the runtime's own reading serves.
/// </summary>
public static unsafe class SmallFile
{
    private const int ReadOnlyNoWait = 0x800 | 0x100 | 0x80000;   // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC
    private const int EmptyPath = 0x1000, TypeAndSize = 0x1 | 0x200, TypeBits = 0xF000, RegularBits = 0x8000;

    private static readonly Calls? C = Find();

    private sealed class Calls
    {
        public delegate* unmanaged<byte*, int, int, int> Open;
        public delegate* unmanaged<int, byte*, nint, nint> Read;
        public delegate* unmanaged<int, int> Close;
        public delegate* unmanaged<int, byte*, int, uint, byte*, int> StatX;
    }

    private static Calls? Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        if (!NativeLibrary.TryGetExport(libc, "open", out var open) || !NativeLibrary.TryGetExport(libc, "read", out var read)
            || !NativeLibrary.TryGetExport(libc, "close", out var close) || !NativeLibrary.TryGetExport(libc, "statx", out var statx)) return null;
        return new Calls
        {
            Open = (delegate* unmanaged<byte*, int, int, int>)open,
            Read = (delegate* unmanaged<int, byte*, nint, nint>)read,
            Close = (delegate* unmanaged<int, int>)close,
            StatX = (delegate* unmanaged<int, byte*, int, uint, byte*, int>)statx,
        };
    }

    /// <summary>The whole file when it is a regular file of at most <paramref name="maxBytes"/>; none otherwise or when it cannot be read.</summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        if (C is not { } c) return FileKind.ReadAllRegular(path, maxBytes);
        var name = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, name);
        int fd;
        fixed (byte* p = name) fd = c.Open(p, ReadOnlyNoWait, 0);
        if (fd < 0) return null;
        try
        {
            // statx's buffer has one layout on every Linux architecture: the mode at byte 28, the size at 40.
            byte* stat = stackalloc byte[256];
            byte empty = 0;
            if (c.StatX(fd, &empty, EmptyPath, TypeAndSize, stat) != 0 || (*(ushort*)(stat + 28) & TypeBits) != RegularBits) return null;
            long size = *(long*)(stat + 40);
            if (size > maxBytes) return null;
            var bytes = new byte[size];
            int done = 0;
            fixed (byte* b = bytes)
                while (done < size)
                {
                    nint n = c.Read(fd, b + done, (nint)(size - done));
                    if (n <= 0) return null;
                    done += (int)n;
                }
            return bytes;
        }
        finally { c.Close(fd); }
    }
}

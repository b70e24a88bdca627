using System.Runtime.InteropServices;
using System.Text;

namespace Salon.Desktop.Hosting;

/// <summary>
/// A small regular file read with the C library's own calls, for what the window's opening waits on
/// (the kept window size): the runtime's file classes, its marshalling of strings and error numbers,
/// and calls through function pointers are each compiled at run time, at their first use, which
/// costs several milliseconds. These calls take plain bytes and numbers only, so they are compiled
/// ahead. Only a regular file is read (a pipe is opened without waiting and left), and only up to a
/// size. Elsewhere than Linux the runtime's own reading serves.
/// </summary>
public static unsafe class SmallFile
{
    private const string Libc = "libc.so.6";
    private const int ReadOnlyNoWait = 0x800 | 0x100 | 0x80000;   // O_RDONLY | O_NONBLOCK | O_NOCTTY | O_CLOEXEC
    private const int EmptyPath = 0x1000, TypeAndSize = 0x1 | 0x200, TypeBits = 0xF000, RegularBits = 0x8000;

    /// <summary>
    /// Binds the calls on this thread: binding takes the loader's lock, which a library being loaded
    /// (the window's, on the main thread) holds for a while. Harmless calls that fail at once.
    /// </summary>
    public static void Bind()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            byte empty = 0;
            Close(-1);
            Read(-1, null, 0);
            StatX(-1, &empty, EmptyPath, TypeAndSize, null);
            Open(&empty, ReadOnlyNoWait, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>The whole file when it is a regular file of at most <paramref name="maxBytes"/>; none otherwise or when it cannot be read.</summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        if (!OperatingSystem.IsLinux()) return FileKind.ReadAllRegular(path, maxBytes);
        var name = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, name);
        int fd;
        try
        {
            fixed (byte* p = name) fd = Open(p, ReadOnlyNoWait, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return FileKind.ReadAllRegular(path, maxBytes); }
        if (fd < 0) return null;
        try
        {
            // statx's buffer has one layout on every Linux architecture: the mode at byte 28, the size at 40.
            byte* stat = stackalloc byte[256];
            byte empty = 0;
            if (StatX(fd, &empty, EmptyPath, TypeAndSize, stat) != 0 || (*(ushort*)(stat + 28) & TypeBits) != RegularBits) return null;
            long size = *(long*)(stat + 40);
            if (size > maxBytes) return null;
            var bytes = new byte[size];
            int done = 0;
            fixed (byte* b = bytes)
                while (done < size)
                {
                    nint n = Read(fd, b + done, (nint)(size - done));
                    if (n <= 0) return null;
                    done += (int)n;
                }
            return bytes;
        }
        finally { Close(fd); }
    }

    [DllImport(Libc, EntryPoint = "open")]
    private static extern int Open(byte* path, int flags, int mode);

    [DllImport(Libc, EntryPoint = "read")]
    private static extern nint Read(int fd, byte* buffer, nint count);

    [DllImport(Libc, EntryPoint = "close")]
    private static extern int Close(int fd);

    [DllImport(Libc, EntryPoint = "statx")]
    private static extern int StatX(int directory, byte* path, int flags, uint mask, byte* buffer);
}

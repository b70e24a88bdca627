using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Salon.Desktop.Art;

/// <summary>
/// RGBA pixels of one picture in memory outside the managed heap, so that they go back to the system
/// the moment they are uploaded instead of waiting for a collection of large objects. Pixels read
/// from a kept picture file are that file mapped into memory (<see cref="MapFile"/>): nothing is
/// copied or cleared, and nothing stays with the process once they are freed.
/// </summary>
public sealed unsafe partial class PixelBuffer : IDisposable
{
    private byte* _mapping;
    private nuint _mappingLength;

    public PixelBuffer(int width, int height)
    {
        Width = width;
        Height = height;
        Length = checked(width * height * 4);
        Data = (byte*)NativeMemory.Alloc((nuint)Length);
    }

    private PixelBuffer(int width, int height, byte* mapping, nuint mappingLength, int offset)
    {
        Width = width;
        Height = height;
        Length = checked(width * height * 4);
        _mapping = mapping;
        _mappingLength = mappingLength;
        Data = mapping + offset;
    }

    public int Width { get; }
    public int Height { get; }
    public int Length { get; }
    public byte* Data { get; private set; }

    public Span<byte> Span => Data == null ? throw new ObjectDisposedException(nameof(PixelBuffer)) : new(Data, Length);

    /// <summary>
    /// The pixels that start at <paramref name="offset"/> of an open file, mapped rather than read,
    /// or null where mapping is not to be had (then the file is read into a buffer of its own). The
    /// pages are brought in with the mapping, in one call, from the system's file cache; a write to
    /// the pixels changes only this copy.
    /// </summary>
    public static PixelBuffer? MapFile(SafeFileHandle file, int offset, int width, int height)
    {
        if (!OperatingSystem.IsLinux()) return null;
        nuint length = (nuint)offset + (nuint)width * (nuint)height * 4;
        bool added = false;
        try
        {
            file.DangerousAddRef(ref added);
            var at = mmap(null, length, ProtRead, MapPrivate | MapPopulate, (int)file.DangerousGetHandle(), 0);
            if (at == MapFailed) return null;
            // Readable as mapped (so the pages came in without being copied), writable after.
            if (mprotect(at, length, ProtRead | ProtWrite) != 0)
            {
                munmap(at, length);
                return null;
            }
            return new PixelBuffer(width, height, (byte*)at, length, offset);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            if (added) file.DangerousRelease();
        }
    }

    public void Dispose()
    {
        if (Data == null) return;
        if (_mapping != null) munmap(_mapping, _mappingLength);
        else NativeMemory.Free(Data);
        Data = null;
        _mapping = null;
    }

    private const int ProtRead = 1, ProtWrite = 2, MapPrivate = 2, MapPopulate = 0x8000;
    private static readonly void* MapFailed = (void*)-1;

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial void* mmap(void* address, nuint length, int protection, int flags, int fd, long offset);

    [LibraryImport("libc", EntryPoint = "mprotect")]
    private static partial int mprotect(void* address, nuint length, int protection);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int munmap(void* address, nuint length);
}

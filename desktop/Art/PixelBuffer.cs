using System.Runtime.InteropServices;

namespace Salon.Desktop.Art;

/// <summary>
/// RGBA pixels of one picture in memory outside the managed heap, so that they go back to the system
/// the moment they are uploaded instead of waiting for a collection of large objects.
/// </summary>
public sealed unsafe class PixelBuffer : IDisposable
{
    public PixelBuffer(int width, int height)
    {
        Width = width;
        Height = height;
        Length = checked(width * height * 4);
        Data = (byte*)NativeMemory.Alloc((nuint)Length);
    }

    public int Width { get; }
    public int Height { get; }
    public int Length { get; }
    public byte* Data { get; private set; }

    public Span<byte> Span => Data == null ? throw new ObjectDisposedException(nameof(PixelBuffer)) : new(Data, Length);

    public void Dispose()
    {
        if (Data == null) return;
        NativeMemory.Free(Data);
        Data = null;
    }
}

using System.Runtime.InteropServices;
using Raylib_cs;

namespace Salon.Desktop.Drawing;

/// <summary>
/// A texture that holds only coverage, one byte a pixel, and samples as white at that coverage:
/// the same colours as white-and-alpha pixels at half their memory. The font's atlas is one: every
/// glyph is white, only its coverage differs. Needs the GL library's texture swizzle; where that
/// cannot be reached, pictures keep both channels.
/// </summary>
public static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, One = 1, Red = 0x1903;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = Find();

    /// <summary>Whether coverage-only textures can be made here.</summary>
    public static bool Available => TexParameteri != null;

    private static delegate* unmanaged<int, int, int, void> Find() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libGL.so.1", out var gl) && NativeLibrary.TryGetExport(gl, "glTexParameteri", out var f)
            ? (delegate* unmanaged<int, int, int, void>)f
            : null;

    /// <summary>
    /// The alpha of a white-and-alpha image as a one-byte-a-pixel image (the library's allocation,
    /// freed with its unload); the source is left as it is.
    /// </summary>
    public static Image FromGrayAlpha(Image source)
    {
        int count = source.Width * source.Height;
        var from = (byte*)source.Data;
        var to = (byte*)Raylib.MemAlloc((uint)count);
        for (int i = 0; i < count; i++) to[i] = from[2 * i + 1];
        return new Image { Data = to, Width = source.Width, Height = source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>Uploads a one-byte coverage image (with its mipmaps) as white at that coverage; needs the window.</summary>
    public static Texture2D Upload(Image coverage)
    {
        var texture = Raylib.LoadTextureFromImage(coverage);
        if (texture.Id == 0) return texture;
        Rlgl.EnableTexture(texture.Id);
        for (int channel = 0; channel < 3; channel++) TexParameteri(Texture2D, SwizzleR + channel, One);
        TexParameteri(Texture2D, SwizzleR + 3, Red);
        Rlgl.DisableTexture();
        return texture;
    }
}

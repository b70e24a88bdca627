using Raylib_cs;

namespace Salon.Desktop.Drawing;

/// <summary>A mask shape's texture as its alpha alone, row by row from the top, as the mask layers sample it.</summary>
internal sealed record MaskShape(byte[] Alpha, int Width, int Height)
{
    /// <summary>Reads the alpha of a texture back from the graphics card; needs the window.</summary>
    public static unsafe MaskShape Read(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            int count = image.Width * image.Height;
            var rgba = (byte*)image.Data;
            var alpha = new byte[count];
            for (int i = 0; i < count; i++) alpha[i] = rgba[4 * i + 3];
            return new MaskShape(alpha, image.Width, image.Height);
        }
        finally { Raylib.UnloadImage(image); }
    }
}

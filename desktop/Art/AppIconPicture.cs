using System.Runtime.CompilerServices;
using SkiaSharp;
using Salon.Game;

namespace Salon.Desktop.Art;

/// <summary>The game's icon drawn at a pixel size, as a PNG file's bytes (the menu's icons) or as the window's pixels.</summary>
public static class AppIconPicture
{
    /// <summary>The window icon's side in pixels.</summary>
    public const int WindowSide = 64;

    public static unsafe byte[] Png(int side)
    {
        using var pixels = Draw(side);
        var info = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixels(info, (IntPtr)pixels.Data, side * 4);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// The window's icon in straight (not premultiplied) colour. Read from the kept pictures when
    /// they hold it, so a start whose pictures are all kept never loads the drawing library; drawn
    /// and kept there otherwise.
    /// </summary>
    public static PixelBuffer WindowIcon(int side, PictureFiles? files) => WindowIcon(side, files, out _);

    /// <summary>The window's icon as above; <paramref name="drawn"/> says whether it had to be drawn (and kept) anew.</summary>
    public static unsafe PixelBuffer WindowIcon(int side, PictureFiles? files, out bool drawn)
    {
        // Its own key: the icon's pixels are never taken for a texture of the same drawing.
        string key = PictureFiles.KeyOf("window icon\n" + AppIcon.Svg(), side, side);
        var pixels = files?.TryRead(key, side, side);
        drawn = pixels == null;
        if (pixels == null)
        {
            pixels = Draw(side);
            files?.Write(key, pixels);
        }
        var p = pixels.Data;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = p[i + 3];
            if (a is 0 or 255) continue;
            for (int c = 0; c < 3; c++) p[i + c] = (byte)Math.Min(255, (p[i + c] * 255 + a / 2) / a);
        }
        return pixels;
    }

    // Apart, so that reading the kept icon does not load the drawing library.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static PixelBuffer Draw(int side)
    {
        var picture = SvgRasterizer.Parse(AppIcon.Svg()) ?? throw new InvalidDataException("the icon's drawing could not be read");
        return SvgRasterizer.Rasterize(picture, side, side);
    }
}

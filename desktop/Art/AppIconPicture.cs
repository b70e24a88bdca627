using SkiaSharp;
using Salon.Game;

namespace Salon.Desktop.Art;

/// <summary>The game's icon drawn at a pixel size, as a PNG file's bytes (the menu's icons, the window's).</summary>
public static class AppIconPicture
{
    public static unsafe byte[] Png(int side)
    {
        var picture = SvgRasterizer.Parse(AppIcon.Svg()) ?? throw new InvalidDataException("the icon's drawing could not be read");
        using var pixels = SvgRasterizer.Rasterize(picture, side, side);
        var info = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixels(info, (IntPtr)pixels.Data, side * 4);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}

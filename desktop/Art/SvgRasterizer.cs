using SkiaSharp;
using Svg.Skia;

namespace Salon.Desktop.Art;

/// <summary>Turns SVG text into premultiplied RGBA pixels at a chosen size.</summary>
public static class SvgRasterizer
{
    /// <summary>Parses a drawing; null when the text is not a drawing Skia can read.</summary>
    public static SKPicture? Parse(string svgText)
    {
        try
        {
            var svg = SKSvg.CreateFromSvg(svgText);
            return svg.Picture;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Draws the picture stretched over width × height pixels, top row first.</summary>
    public static byte[] Rasterize(SKPicture picture, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[width * height * 4];
        using (var bitmap = new SKBitmap(info))
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var box = picture.CullRect;
            if (box.Width > 0 && box.Height > 0)
            {
                canvas.Scale(width / box.Width, height / box.Height);
                canvas.Translate(-box.Left, -box.Top);
                using var paint = new SKPaint { IsAntialias = true };
                canvas.DrawPicture(picture, paint);
            }
            canvas.Flush();
            System.Runtime.InteropServices.Marshal.Copy(bitmap.GetPixels(), pixels, 0, pixels.Length);
        }
        return pixels;
    }
}

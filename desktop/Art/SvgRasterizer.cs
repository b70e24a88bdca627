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
    public static unsafe PixelBuffer Rasterize(SKPicture picture, int width, int height)
    {
        var pixels = new PixelBuffer(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        // Skia draws straight into the buffer that is uploaded: no second copy of the pixels.
        using (var surface = SKSurface.Create(info, (IntPtr)pixels.Data, width * 4))
        {
            var canvas = surface.Canvas;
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
        }
        return pixels;
    }

    /// <summary>
    /// Loads the library and readies its parser on workers: the first drawing parsed in a process
    /// costs many times what the others do, and this lets that happen beside other start-up work.
    /// The parts the parser leans on (the XML reader, the native rasterizer) are readied each on a
    /// worker of their own while the parser gets going. Started once; later calls share it.
    /// </summary>
    public static Task WarmUp()
    {
        lock (WarmUpGate) return _warmUp ??= StartWarmUp();
    }

    private static readonly object WarmUpGate = new();
    private static Task? _warmUp;

    private static Task StartWarmUp() => Task.WhenAll(
        Task.Run(static () =>
        {
            using var picture = Parse(BuiltInPictures.Everything);
            if (picture != null) Rasterize(picture, 8, 8).Dispose();
        }),
        Task.Run(static () =>
        {
            using var reader = System.Xml.XmlReader.Create(new StringReader(BuiltInPictures.Everything), new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Ignore });
            while (reader.Read()) { }
        }),
        Task.Run(static () =>
        {
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(new SKRect(0, 0, 8, 8));
            using var path = SKPath.ParseSvgPathData("M0 0 L8 8 C1 2 3 4 5 6 Z");
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 8), [SKColors.White, SKColors.Black], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawPath(path, paint);
            using var picture = recorder.EndRecording();
            Rasterize(picture, 8, 8).Dispose();
        }));
}

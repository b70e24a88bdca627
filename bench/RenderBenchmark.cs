using System.Numerics;
using System.Diagnostics;
using Raylib_cs;
using Salon.Desktop.Drawing;
using Salon.Desktop.Commands;
using Salon.Desktop.Hosting;
using Salon.Game;
using Salon.Platform;

namespace Salon.Bench;

/// <summary>
/// Renders the showcase in a real window for a number of frames and compares the frame time with
/// plain library calls drawing the same textures at the same places (recorded from the host), with
/// no engine in between. Run under a display: `xvfb-run -a dotnet Salon.Bench.dll render [FRAMES] [SCENE] [brush]`; "brush" keeps the style brush of "level3" at work.
/// </summary>
public static class RenderBenchmark
{
    public const int Frames = 600, WarmFrames = 120;
    private const float Step = DesktopHost.FrameStepSeconds;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : Frames;
        string scene = args.Length > 1 ? args[1] : ShowcaseScene.Name;
        using var host = new DesktopHost(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, StoredSettings.InMemory(), paced: false, ads: null);
        if (!host.Engine.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"no scene \"{scene}\"");
            return 2;
        }
        host.Load(scene);
        // "brush": the hairstyle level with its style brush at work, the finger played by the benchmark.
        BrushAtWork? work = null;
        if (args.Length > 2 && args[2] == "brush")
        {
            host.LiveInput = false;
            work = new BrushAtWork(host.Engine);
        }
        for (int i = 0; i < WarmFrames; i++) { work?.Sweep(); host.Step(Step); host.Render(null); }

        // Each frame twice, back to back so both see the same machine: the game as it runs (engine
        // frame, drawing, presenting, writing down every textured quad), then plain library calls
        // drawing those quads at the same places with nothing else.
        var engineTimes = new double[frames];
        var stepTimes = new double[frames];
        var rawTimes = new double[frames];
        var recorder = new List<DrawnQuad>(512);
        var shapes = new List<DrawnShape>(64);
        long quads = 0, shapeCount = 0, engineBytes = 0, drawBytes = 0;
        int uploadsBefore = host.Renderer.Textures.Uploads;
        long gcBefore = GC.CollectionCount(0);
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            recorder.Clear();
            shapes.Clear();
            Paint.Recorder = recorder;
            Paint.ShapeRecorder = shapes;
            work?.Sweep();
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step(Step);
            stepTimes[i] = clock.Elapsed.TotalMilliseconds;
            long stepped = GC.GetAllocatedBytesForCurrentThread();
            host.Render(null);
            engineTimes[i] = clock.Elapsed.TotalMilliseconds;
            engineBytes += stepped - before;
            drawBytes += GC.GetAllocatedBytesForCurrentThread() - stepped;
            Paint.Recorder = null;
            Paint.ShapeRecorder = null;
            quads += recorder.Count;
            shapeCount += shapes.Count;

            clock.Restart();
            DrawRaw(recorder, shapes);
            rawTimes[i] = clock.Elapsed.TotalMilliseconds;
        }
        long collections = GC.CollectionCount(0) - gcBefore;
        int uploads = host.Renderer.Textures.Uploads - uploadsBefore;

        double engine = Median(engineTimes), raw = Median(rawTimes), step = Median(stepTimes);
        Console.WriteLine($"render benchmark: {scene}, {frames} frames at {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight}, {quads / (double)frames:F0} textured quads and {shapeCount / (double)frames:F0} shapes a frame");
        Console.WriteLine($"  host frame (engine + drawing + present), median: {engine:F3} ms   (engine frame alone {step:F3} ms)");
        Console.WriteLine($"  raw library drawing of the same quads and shapes, median:  {raw:F3} ms");
        Console.WriteLine($"  ratio host / raw: {engine / raw:F2}   (goal 1.10 or less)");
        Console.WriteLine($"  texture uploads while measuring: {uploads}; allocated a frame: engine {engineBytes / (double)frames:F0} bytes, drawing {drawBytes / (double)frames:F0} bytes; gen-0 collections {collections}");
        return 0;
    }

    // Each quad and shape in the order drawn, textures blended premultiplied (or added), shapes with straight alpha.
    private static void DrawRaw(List<DrawnQuad> quads, List<DrawnShape> shapes)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(SceneRenderer.Bars);
        BlendMode? blend = null;
        int next = 0;
        for (int k = 0; k <= quads.Count; k++)
        {
            for (; next < shapes.Count && shapes[next].QuadsBefore == k; next++)
            {
                Blend(ref blend, BlendMode.Alpha);
                var sh = shapes[next];
                if (sh.Segments > 0) Raylib.DrawRectangleRounded(sh.Rect, sh.Roundness, sh.Segments, sh.Colour);
                else Raylib.DrawRectanglePro(sh.Rect, sh.Origin, sh.Degrees, sh.Colour);
            }
            if (k == quads.Count) break;
            var q = quads[k];
            Blend(ref blend, q.Additive ? BlendMode.AddColors : BlendMode.AlphaPremultiply);
            var across = q.TopRight - q.TopLeft;
            var down = q.BottomLeft - q.TopLeft;
            bool mirrored = across.X * down.Y - across.Y * down.X < 0;
            // A mirrored quad is the plain quad seen from its other top corner, with the picture flipped.
            var origin = mirrored ? q.TopRight : q.TopLeft;
            if (mirrored) across = -across;
            bool flip = q.FlipX ^ mirrored;
            int h = q.FlipY ? -q.Texture.Height : q.Texture.Height;
            var src = new Rectangle(0, 0, flip ? -q.Texture.Width : q.Texture.Width, h);
            var dest = new Rectangle(origin.X, origin.Y, across.Length(), down.Length());
            float degrees = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
            Raylib.DrawTexturePro(q.Texture, src, dest, Vector2.Zero, degrees, q.Tint);
        }
        if (blend != null) Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    private static void Blend(ref BlendMode? current, BlendMode want)
    {
        if (current == want) return;
        if (current != null) Raylib.EndBlendMode();
        Raylib.BeginBlendMode(want);
        current = want;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}

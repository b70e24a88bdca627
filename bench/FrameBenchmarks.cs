/*
 * Times Engine.RunFrame on the warmed-up scene from BenchScene.Build, once left alone and once
 * with a held pointer moving tool0, each benchmark with its own setup and engine.
 */
using BenchmarkDotNet.Attributes;

namespace Salon.Bench;

/// <summary>One frame of a busy scene (target: under 0.2 ms, nothing allocated).</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Engine _engine = null!;
    private Engine _dragging = null!;
    private int _frame;

    [GlobalSetup(Target = nameof(Frame))]
    public void Setup() => _engine = BenchScene.Build();

    [GlobalSetup(Target = nameof(FrameWhileDragging))]
    public void SetupDragging()
    {
        _dragging = BenchScene.Build();
        var tool = _dragging.Find("tool0")!;
        tool.Add<Dragged>();
        // The press is picked up only when a frame runs, hence the single frame before the check.
        _dragging.Input.SetPointer(_dragging.Camera.WorldToScreen(tool.Position), held: true);
        _dragging.RunFrame(1 / 60f);
        if (_dragging.Pointer.Pressed != tool) throw new InvalidOperationException("the press missed the tool");
    }

    [Benchmark(Description = "frame: 300 objects, 100 tweens, 150 colliders")]
    public void Frame() => _engine.RunFrame(1 / 60f);

    [Benchmark(Description = "same frame while a tool is dragged")]
    public void FrameWhileDragging()
    {
        // The angle grows by 0.05 a call, so the pointer rounds its ellipse in about 126 frames.
        float t = ++_frame * 0.05f;
        _dragging.Input.SetPointer(new Vector2(540 + MathF.Cos(t) * 300, 1200 + MathF.Sin(t) * 200), held: true);
        _dragging.RunFrame(1 / 60f);
    }
}

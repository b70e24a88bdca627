using BenchmarkDotNet.Attributes;

namespace Salon.Bench;

/// <summary>One frame of a busy scene (target: under 0.2 ms, nothing allocated).</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup() => _engine = BenchScene.Build();

    [Benchmark(Description = "frame: 300 objects, 100 tweens, 150 colliders")]
    public void Frame() => _engine.RunFrame(1 / 60f);
}

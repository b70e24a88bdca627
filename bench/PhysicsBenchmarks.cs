using BenchmarkDotNet.Attributes;

namespace Salon.Bench;

/// <summary>One physics step over 150 colliders, with tools sweeping across them.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup() => _engine = BenchScene.Build(withTweens: false, withHooks: false);

    // A frame of exactly one step; the scene has no frame hooks or tweens, so the step is the work.
    [Benchmark(Description = "physics step: 150 colliders")]
    public void Step() => _engine.RunFrame(GameClock.PhysicsStepSeconds);
}

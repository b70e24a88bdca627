using BenchmarkDotNet.Attributes;
using Salon.Game;

namespace Salon.Bench;

/// <summary>
/// One headless frame of the title with the local ad service started, its banner up and an
/// interstitial preloaded, against the same title without ads: the posting point of the frame and
/// an idle service should cost next to nothing and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AdsFrameBench
{
    private const float Frame = 1 / 60f;

    [Params(false, true)]
    public bool WithAds;

    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Ads = WithAds ? e => new LocalAdService(e) : null });
        SalonGame.Install(_engine);
        _engine.LoadNow(SalonGame.FirstScene);
        for (int i = 0; i < 600; i++) RunFrame();
    }

    [Benchmark]
    public void RunFrame() => _engine.RunFrame(Frame);
}

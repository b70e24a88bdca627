using BenchmarkDotNet.Attributes;
using Salon.Game;

namespace Salon.Bench;

/// <summary>
/// One second of the busiest mix (music, a working loop, the reward's three one-shots) as the device
/// pulls it in 10 ms pieces, against a plain sum of the same clips. Goal: under 1 % of a core
/// (10 ms per second of sound) and nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class MixerBench
{
    private const int Piece = Mixer.Rate / 100;
    private readonly float[] _out = new float[Piece];
    private Mixer _mixer = null!;
    private Engine _engine = null!;
    private AudioSource[] _oneShots = [];
    private float[][] _clips = [];

    [GlobalSetup]
    public void SetUp()
    {
        _mixer = new Mixer();
        _engine = new Engine(new EngineOptions { Audio = _mixer });
        AudioSource music = null!, shower = null!;
        var oneShots = new List<AudioSource>();
        _engine.Scenes.Add("mix", s =>
        {
            music = s.Object("music").Add<AudioSource>(a => SoundBank.Configure(a, "music"));
            shower = s.Object("shower").Add<AudioSource>(a => SoundBank.Configure(a, "shower"));
            foreach (var name in new[] { "completion", "cheer", "voice4" })
                oneShots.Add(s.Object(name).Add<AudioSource>(a => SoundBank.Configure(a, name)));
        });
        _engine.LoadNow("mix");
        _oneShots = oneShots.ToArray();
        music.Play();
        shower.Play();
        _clips = new[] { "music", "shower", "completion", "cheer", "voice4" }.Select(n => SoundBank.Get(n).Samples).ToArray();
    }

    [Benchmark]
    public float MixOneSecond()
    {
        _engine.RunFrame(0.25f);
        foreach (var s in _oneShots) s.Play();
        float last = 0;
        for (int i = 0; i < 100; i++)
        {
            if (i % 2 == 0) _mixer.Update();
            _mixer.Render(_out);
            last = _out[^1];
        }
        return last;
    }

    // The yardstick: adding the same clips sample by sample, with no fades, ducking or limiter.
    [Benchmark(Baseline = true)]
    public float PlainSum()
    {
        float last = 0;
        for (int i = 0; i < 100; i++)
        {
            Array.Clear(_out);
            foreach (var clip in _clips)
                for (int k = 0; k < Piece; k++) _out[k] += clip[(i * Piece + k) % clip.Length];
            last = _out[^1];
        }
        return last;
    }
}

using BenchmarkDotNet.Attributes;
using Salon.Game;

namespace Salon.Bench;

/// <summary>Start-up cost of synthesizing every sound of the game (goal: well under a second).</summary>
[MemoryDiagnoser]
public class SoundBankBench
{
    [Benchmark]
    public int WholeBank()
    {
        int samples = 0;
        foreach (var name in SoundBank.Names) samples += SoundBank.Synthesize(name).Samples.Length;
        return samples;
    }

    [Benchmark]
    public int MusicOnly() => SoundBank.Synthesize("music").Samples.Length;
}

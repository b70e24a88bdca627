using Salon.Game.Sounds;

namespace Salon.Tests.Sounds;

/// <summary>The meters read what a broadcast meter reads, so the levels set with them mean what they say.</summary>
public class LoudnessMeterTests
{
    private const int Rate = Signal.Rate;

    private static float[] Sine(double hz, double seconds, double amplitude, double phase = 0) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Rate + phase))).ToArray();

    [Fact]
    public void A_full_scale_1_kHz_sine_reads_minus_3_LUFS_and_a_quiet_tail_does_not_pull_it_down()
    {
        var tone = Sine(1000, 4, 1);
        Assert.Equal(-3.0, Loudness.Gated(tone, Rate), 0.1);
        // Ten seconds far under the tone are gated out, as a listener ignores a near-silence (only the
        // blocks across the step pull it down a little).
        float[] withTail = [.. tone, .. Sine(1000, 10, 0.003)];
        Assert.Equal(-3.0, Loudness.Gated(withTail, Rate), 0.3);
        // Ten seconds 10 dB under it are not: they are heard, and the whole reads as their average.
        float[] withBed = [.. tone, .. Sine(1000, 10, 0.3)];
        Assert.InRange(Loudness.Gated(withBed, Rate), -9, -6);
    }

    [Fact]
    public void A_short_tick_reads_as_one_block_with_silence_after_it()
    {
        // 40 ms of tone in a 400 ms block: a tenth of its power, 10 LU under the tone held on.
        var tick = Sine(1000, 0.04, 1);
        Assert.Equal(-13.0, Loudness.Gated(tick, Rate), 0.2);
        Assert.Equal(-13.0, Loudness.Momentary(tick, Rate), 0.2);
    }

    [Theory]
    [InlineData(Rate / 4.0, Math.PI / 4, -3.01, 0.0)]   // samples at the wave's 45-degree points: the crest lies between them
    [InlineData(Rate / 4.0, 0, 0.0, 0.0)]               // samples on the crests
    [InlineData(997.0, 0.3, 0.0, 0.0)]                  // a low tone: samples and wave agree
    public void The_true_peak_finds_the_crest_between_the_samples(double hz, double phase, double samplePeakDb, double truePeakDb)
    {
        var s = Sine(hz, 0.5, 1, phase);
        Assert.Equal(samplePeakDb, ClipFigures.Db(s.Max(MathF.Abs)), 0.05);
        Assert.Equal(truePeakDb, TruePeak.Dbtp(s), 0.15);
    }

    [Fact]
    public void Spectral_shape_ignores_level_and_tells_a_hiss_from_a_hum()
    {
        var noise = new NoiseSource(3);
        var hiss = Enumerable.Range(0, Rate).Select(_ => noise.Next()).ToArray();
        var quieterHiss = hiss.Select(x => 0.1f * x).ToArray();
        var hum = Sine(300, 1, 0.5);

        Assert.Equal(0, Spectrum.Of(hiss, Rate).DistanceDb(Spectrum.Of(quieterHiss, Rate)), 0.01);
        Assert.True(Spectrum.Of(hiss, Rate).DistanceDb(Spectrum.Of(hum, Rate)) > 10);
        Assert.Equal(300, Spectrum.Of(hum, Rate).CentroidHz, tolerance: 15);
        Assert.InRange(Spectrum.Of(hiss, Rate).CentroidHz, 9000, 13000);
    }

    // Part sizes a sound is handed over in: single samples, fewer than the true peak's taps, an odd
    // size, the music's second, and a crest set just across a part's edge.
    [Theory]
    [InlineData(new[] { 1 }, 0)]
    [InlineData(new[] { 5, 7 }, 12)]
    [InlineData(new[] { 4409 }, 4409)]
    [InlineData(new[] { Rate }, Rate - 3)]
    [InlineData(new[] { 3 * Rate }, 0)]
    public void A_sound_measured_part_by_part_reads_exactly_as_measured_whole(int[] sizes, int crestAt)
    {
        var noise = new NoiseSource(11);
        var sound = Enumerable.Range(0, Rate * 5 / 2).Select(i => 0.3f * noise.Next() * (i < Rate ? 1f : 0.2f)).ToArray();
        // Samples at the 45-degree points of a quarter-rate tone: the crest lies between them.
        for (int i = 0; i < 8; i++) sound[crestAt + i] = 0.9f * MathF.Sin(MathF.PI / 2 * i + MathF.PI / 4);

        var blocks = Loudness.Blocks(sound.Length, Rate);
        var peak = new TruePeak.Meter(sound.Length);
        for (int at = 0, k = 0; at < sound.Length; k++)
        {
            int size = Math.Min(sizes[k % sizes.Length], sound.Length - at);
            blocks.Add(sound.AsSpan(at, size));
            peak.Add(sound.AsSpan(at, size));
            at += size;
        }
        Assert.Equal(Loudness.Gated(sound, Rate), Loudness.Gated(blocks));
        Assert.Equal(TruePeak.Of(sound), peak.Peak);
        Assert.True(peak.Peak > 0.85f, $"the crest between the samples was missed: {peak.Peak}");
    }
}

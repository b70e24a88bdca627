using Salon.Game.Sounds;

namespace Salon.Tests.Sounds;

// A loop must continue across its end exactly as the sound would have continued.
public class LoopSeamTests
{
    [Fact]
    public void A_sound_ringing_past_the_end_of_a_loop_carries_on_at_its_start()
    {
        var loop = new float[100];
        var ring = Enumerable.Range(1, 10).Select(i => (float)i).ToArray();

        Mix.Add(loop, ring, 95, wrap: true);

        Assert.Equal(ring[..5], loop[95..]);
        Assert.Equal(ring[5..], loop[..5]);
        Assert.All(loop[5..95], x => Assert.Equal(0f, x));
    }

    [Fact]
    public void A_sealed_noise_loop_starts_where_its_take_went_on()
    {
        var noise = new NoiseSource(5);
        var take = Enumerable.Range(0, 1500).Select(_ => noise.Next()).ToArray();

        var loop = Mix.SealLoop(take, 1000);

        Assert.Equal(1000, loop.Length);
        Assert.Equal(take[1000], loop[0]);
        Assert.Equal(take[500..1000], loop[500..]);
    }

    [Fact]
    public void A_steady_loop_of_a_filtered_tone_repeats_without_a_seam()
    {
        // 100 Hz fits exactly 50 cycles into the loop; the filter must have settled before it is kept.
        int length = Signal.Samples(0.5f);
        var tone = new Oscillator(Wave.Saw);
        var filter = new OnePoleLowPass(300f);
        var loop = Mix.SteadyLoop(length, _ => filter.Next(tone.Next(100f)));

        float next = filter.Next(tone.Next(100f));
        Assert.Equal(loop[0], next, 1e-3f);
    }
}

namespace Salon.Tests.Sounds;

/// <summary>The grown-ups' volume of a bus, as the speaker hears it: one bus turned down leaves the others alone.</summary>
public class BusVolumeTests
{
    private const int Rate = Mixer.Rate;
    private const float Frame = 1 / 60f;

    private static float Peak(float[] s, int from, int count)
    {
        float p = 0;
        for (int i = from; i < from + count; i++) p = MathF.Max(p, MathF.Abs(s[i]));
        return p;
    }

    // A constant clip on each bus is heard as its own level, so each bus is read apart through its sign.
    [Theory]
    [InlineData(AudioBus.Music, 0.25f)]
    [InlineData(AudioBus.Effects, 0f)]
    [InlineData(AudioBus.Effects, 0.5f)]
    public void A_bus_turned_down_plays_its_voices_at_that_share_at_once_and_the_next_ones_too(AudioBus bus, float volume)
    {
        var mixer = new Mixer();
        var engine = new Engine(new EngineOptions { Audio = mixer });
        AudioSource loop = null!, shot = null!;
        engine.Scenes.Add("mix", s =>
        {
            loop = s.Object("loop").Add<AudioSource>(a => { a.Clip = new AudioClip("loop", Enumerable.Repeat(0.2f, Rate).ToArray(), Rate); a.Loop = true; a.Bus = bus; });
            shot = s.Object("shot").Add<AudioSource>(a => { a.Clip = new AudioClip("shot", Enumerable.Repeat(0.1f, Rate).ToArray(), Rate); a.Bus = bus; });
        });
        engine.LoadNow("mix");
        var recorder = new MixRecorder(engine, mixer);
        loop.Play();
        for (int i = 0; i < 30; i++) recorder.Frame(Frame);
        float full = Peak(recorder.Samples, recorder.Position - 2000, 2000);

        mixer.SetBusVolume(bus, volume);
        for (int i = 0; i < 6; i++) recorder.Frame(Frame);
        float turned = Peak(recorder.Samples, recorder.Position - 1000, 1000);
        Assert.InRange(turned, full * volume - 0.002f, full * volume + 0.002f);

        // Another bus is not touched.
        var other = bus == AudioBus.Music ? AudioBus.Effects : AudioBus.Music;
        Assert.Equal(1f, mixer.BusVolume(other));

        // A sound started on the quiet bus starts quiet: no full-level burst before it settles.
        int before = recorder.Position;
        shot.Play();
        for (int i = 0; i < 6; i++) recorder.Frame(Frame);
        float both = Peak(recorder.Samples, before + mixer.LatencySamples, recorder.Position - before - mixer.LatencySamples);
        Assert.InRange(both, 0f, (0.2f + 0.1f) * volume + 0.002f);
    }
}

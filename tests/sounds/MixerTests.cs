/*
 * Plays synthetic clips through an engine and its mixer and checks the rendered samples against
 * values worked out from the clips. A typical test builds a Rig, notes its Now as a sample
 * position, starts or stops a source, runs game time with Seconds and reads what was heard from
 * that position with From. Now has to be read before the action, and Seconds has to run past the
 * last sample looked at. Constant and Sine give clips whose value at each index is known, so a
 * gain can be read straight off the recording.
 */
namespace Salon.Tests.Sounds;

/// <summary>The mixer as the speaker hears it: fades, ducking, the limiter, one-shot repeats and long frames.</summary>
public class MixerTests
{
    private const int Rate = Mixer.Rate;
    private const float Frame = 1 / 60f;

    // A little scene of sources over synthetic clips, recorded through a mixer.
    private sealed class Rig
    {
        public readonly Mixer Mixer = new();
        public readonly Engine Engine;
        public readonly MixRecorder Recorder;
        private readonly Dictionary<string, AudioSource> _sources = new();

        /// <summary>
        /// The scene callback fills _sources while LoadNow runs, so the indexer finds a source only
        /// after that call. The recording is then brought up to the game clock, so that a position
        /// taken from Now can serve as a start for From.
        /// </summary>
        public Rig(params (string Name, float[] Clip, bool Loop, AudioBus Bus)[] sources)
        {
            Engine = new Engine(new EngineOptions { Audio = Mixer });
            Engine.Scenes.Add("mix", s =>
            {
                foreach (var (name, clip, loop, bus) in sources)
                    _sources[name] = s.Object(name).Add<AudioSource>(a => { a.Clip = new AudioClip(name, clip, Rate); a.Loop = loop; a.Bus = bus; });
            });
            Engine.Scenes.Add("elsewhere", _ => { });
            Engine.LoadNow("mix");
            Recorder = new MixRecorder(Engine, Mixer);
            Recorder.RenderTo(Now);
        }

        public AudioSource this[string name] => _sources[name];
        /// <summary>
        /// Rounded, because a clock summed from frame times can land a hair under a whole sample,
        /// and truncating would then point one sample early.
        /// </summary>
        public int Now => (int)Math.Round(Engine.Time.Now * Rate);

        /// <summary>
        /// Runs whole frames, so it can overshoot by part of one. The nanosecond taken off the end
        /// keeps rounding in the summed clock from adding a frame: Seconds(Frame) runs exactly one.
        /// </summary>
        public void Seconds(double seconds, float frame = Frame)
        {
            double end = Engine.Time.Now + seconds - 1e-9;
            while (Engine.Time.Now < end) Recorder.Frame(frame);
        }

        /// <summary>What was heard from the moment the game was at <paramref name="position"/>.</summary>
        public float[] From(int position) => Recorder.Samples[(position + Mixer.LatencySamples)..];
    }

    private static float[] Constant(float value, float seconds) => Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray();

    private static float[] Sine(float amplitude, float hz, float seconds) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(2 * MathF.PI * hz * i / Rate)).ToArray();

    /// <summary>
    /// An empty span gives 0, so a check for silence means something only if the recording runs
    /// past the start of its slice.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0;
        foreach (var x in s) p = MathF.Max(p, MathF.Abs(x));
        return p;
    }

    /// <summary>
    /// The clip's task is completed only after the first Update, so a mixer that waited for the
    /// samples would hang here. No engine frame runs between the two updates: the mixer itself has
    /// to remember the source and pick it up.
    /// </summary>
    [Fact]
    public void Music_still_being_made_is_not_waited_for_and_comes_in_once_made()
    {
        var mixer = new Mixer();
        var engine = new Engine(new EngineOptions { Audio = mixer });
        var making = new TaskCompletionSource<float[]>();
        engine.Scenes.Add("title", s => s.Object("music").Add<AudioSource>(a =>
        {
            a.Clip = new AudioClip("music", making.Task, Rate);
            a.Loop = true;
            a.Bus = AudioBus.Music;
            a.PlayOnEnable = true;
        }));
        engine.LoadNow("title");
        engine.RunFrame(Frame);
        mixer.Update();
        Assert.Equal(0, mixer.Sounding);

        making.SetResult(Constant(0.3f, 1f));
        mixer.Update();
        Assert.Equal(1, mixer.Sounding);
    }

    /// <summary>
    /// The strings must match the cases of the switch in the test below; one it does not know runs
    /// the scene change.
    /// </summary>
    public static TheoryData<string> WaysToStop() => new() { "stop", "deactivate", "leave the scene" };

    [Theory]
    [MemberData(nameof(WaysToStop))]
    public void A_stopped_loop_fades_out_over_25_ms_whatever_stopped_it(string how)
    {
        // A square wave at 0.7: a hard cut anywhere would leave a step of 0.7.
        var square = Enumerable.Range(0, 441).Select(i => i < 220 ? 0.7f : -0.7f).ToArray();
        var rig = new Rig(("hum", square, true, AudioBus.Effects));
        rig["hum"].Play();
        rig.Seconds(0.5);
        int stop = rig.Now;
        switch (how)
        {
            case "stop": rig["hum"].Stop(); break;
            case "deactivate": rig["hum"].SceneObject.SetActive(false); break;
            default: rig.Engine.LoadNow("elsewhere"); break;
        }
        rig.Seconds(0.1);
        var after = rig.From(stop);

        Assert.True(MathF.Abs(after[0]) > 0.6f, "the fade begins from where the wave was");
        int fade = (int)(0.025 * Rate), tail = (int)(0.005 * Rate);
        // The bound also fixes the curve. A straight fade would still be at 0.7 * 5/25 = 0.14 when
        // the last 5 ms begin, so the gain must fall faster than that.
        Assert.True(Peak(after.AsSpan(fade - tail, tail)) < 0.01f, $"last 5 ms peak {Peak(after.AsSpan(fade - tail, tail)):F4}");
        Assert.Equal(0f, Peak(after.AsSpan(fade + 1)));
    }

    /// <summary>
    /// The same tune is heard through two separate engines, once from floats and once from 16-bit
    /// samples. The 40 frames last 0.67 s, so the end of the 0.5 s clip is compared too.
    /// </summary>
    [Fact]
    public void A_clip_kept_as_16_bit_samples_plays_as_its_floats_do()
    {
        var tune = Sine(0.6f, 440f, 0.5f);
        float[] Heard(AudioClip clip)
        {
            var mixer = new Mixer();
            var engine = new Engine(new EngineOptions { Audio = mixer });
            AudioSource source = null!;
            engine.Scenes.Add("one", s => source = s.Object("tune").Add<AudioSource>(a => { a.Clip = clip; a.Bus = AudioBus.Music; }));
            engine.LoadNow("one");
            var recorder = new MixRecorder(engine, mixer);
            source.Play();
            for (int i = 0; i < 40; i++) recorder.Frame(Frame);
            return recorder.Samples;
        }
        var floats = Heard(new AudioClip("floats", tune, Rate));
        var pcm = Heard(new AudioClip("pcm", Task.FromResult(AudioClip.ToPcm16(tune)), Rate));
        // Zip stops at the shorter recording, so the lengths are compared first, and the peak
        // check keeps two silent recordings from passing as equal. The tolerance of 1e-4 is about
        // three 16-bit steps of 1/32768.
        Assert.Equal(floats.Length, pcm.Length);
        Assert.True(Peak(floats) > 0.5f);
        Assert.All(floats.Zip(pcm), p => Assert.Equal(p.First, p.Second, 1e-4f));
    }

    [Fact]
    public void A_working_loop_comes_in_over_15_ms_and_a_one_shot_at_once()
    {
        var rig = new Rig(("hum", Constant(0.5f, 1f), true, AudioBus.Effects), ("tap", Constant(0.5f, 0.2f), false, AudioBus.Effects));
        int start = rig.Now;
        rig["hum"].Play();
        rig.Seconds(0.1);
        var rise = rig.From(start);
        Assert.InRange(rise[(int)(0.003 * Rate)], 0f, 0.1f);
        Assert.InRange(rise[(int)(0.0075 * Rate)], 0.2f, 0.3f);
        // The cast truncates, so one sample more is sure to lie past the end of the 15 ms rise,
        // where the full 0.5 is due.
        Assert.Equal(0.5f, rise[(int)(0.015 * Rate) + 1], 4);

        rig["hum"].Stop();
        // Longer than the 25 ms fade of the hum, so that the tap is heard alone.
        rig.Seconds(0.1);
        int tap = rig.Now;
        rig["tap"].Play();
        rig.Seconds(0.1);
        Assert.Equal(0.5f, rig.From(tap)[1], 4);
    }

    /// <summary>
    /// The ranges rule out a straight ramp: 50 ms into the rise it would give 0.125, and 100 ms
    /// into the fall 0.33. Halfway up, the gain is still near a half, so the rise is slow at first
    /// and steeper later.
    /// </summary>
    [Fact]
    public void Music_fades_in_over_200_ms_and_out_over_300_ms()
    {
        var rig = new Rig(("music", Constant(0.5f, 2f), true, AudioBus.Music));
        int start = rig.Now;
        rig["music"].Play();
        rig.Seconds(1);
        var rise = rig.From(start);
        Assert.InRange(rise[(int)(0.05 * Rate)], 0.01f, 0.1f);
        Assert.InRange(rise[(int)(0.1 * Rate)], 0.2f, 0.3f);
        Assert.Equal(0.5f, rise[(int)(0.2 * Rate) + 1], 4);

        int stop = rig.Now;
        rig["music"].Stop();
        rig.Seconds(0.5);
        var fall = rig.From(stop);
        Assert.InRange(fall[(int)(0.1 * Rate)], 0.1f, 0.2f);
        Assert.InRange(fall[(int)(0.27 * Rate)], 0f, 0.001f);
        Assert.Equal(0f, Peak(fall.AsSpan((int)(0.3 * Rate) + 1)));
    }

    /// <summary>
    /// The duck has to follow from a voice playing, not from its loudness, since this voice is all
    /// zeros. Half of 0.4 is the 6 dB; the reading at 0.55 s falls just before the 0.6 s voice
    /// ends, and the one at 1.5 s leaves 0.9 s for the return.
    /// </summary>
    [Fact]
    public void The_music_steps_back_6_dB_while_the_character_speaks_and_returns_after()
    {
        // The voice is silent here, so what is heard is the music alone.
        var rig = new Rig(("music", Constant(0.4f, 2f), true, AudioBus.Music), ("voice", Constant(0f, 0.6f), false, AudioBus.Voice));
        rig["music"].Play();
        rig.Seconds(1);
        int spoke = rig.Now;
        rig["voice"].Play();
        rig.Seconds(2);
        var s = rig.From(spoke);

        Assert.Equal(0.4f, s[0], 2);
        Assert.Equal(0.2f, s[(int)(0.2 * Rate)], 2);
        Assert.Equal(0.2f, s[(int)(0.55 * Rate)], 2);
        Assert.Equal(0.4f, s[(int)(1.5 * Rate)], 2);
    }

    [Fact]
    public void The_limiter_keeps_a_hot_sum_under_minus_1_dBFS_and_leaves_a_single_clip_alone()
    {
        var sine = Sine(0.85f, 440, 1);
        // The three sines start together and in phase, so their peaks add up to 3 * 0.85 = 2.55,
        // far over the ceiling of about 0.89.
        var rig = new Rig(("a", sine, false, AudioBus.Effects), ("b", sine, false, AudioBus.Effects), ("c", sine, false, AudioBus.Voice),
            ("alone", Sine(0.84f, 440, 0.5f), false, AudioBus.Effects));
        // A clip alone peaks under -1.5 dBFS and passes as it was made.
        int alone = rig.Now;
        rig["alone"].Play();
        rig.Seconds(0.4);
        var heard = rig.From(alone);
        var played = Sine(0.84f, 440, 0.35f);
        for (int i = 0; i < played.Length; i += 97) Assert.Equal(played[i], heard[i], 4);

        int loud = rig.Now;
        rig["a"].Play();
        rig["b"].Play();
        rig["c"].Play();
        rig.Seconds(1.5);
        // The lower bound catches a limiter that turns the sum down much further than the ceiling
        // asks.
        Assert.InRange(Peak(rig.From(loud)), 0.8f, MathF.Pow(10, -1 / 20f));
    }

    /// <summary>
    /// Three frames make 50 ms, so of the 30 requests only every third may start a voice. The ramp
    /// lasts 15 frames, which would let five starts overlap if nothing capped them.
    /// </summary>
    [Fact]
    public void A_one_shot_asked_for_every_frame_rings_on_in_at_most_three_voices_and_ignores_repeats_within_50_ms()
    {
        // A falling ramp: each start is visible as a step up.
        var ramp = Enumerable.Range(0, Rate / 4).Select(i => 0.2f * (1 - i / (Rate / 4f))).ToArray();
        var rig = new Rig(("tap", ramp, false, AudioBus.Effects));
        int start = rig.Now;
        int most = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            rig["tap"].Play();
            rig.Seconds(Frame);
            most = Math.Max(most, rig.Mixer.Sounding);
        }
        Assert.Equal(3 + 1, most);   // three ringing and one on its way out

        // Frames 0, 3, 6...: the first start rang on under the second instead of being cut off.
        var s = rig.From(start);
        int second = (int)Math.Round(3 * Frame * Rate);
        // At 50 ms the first ramp has fallen to 0.16 and the second begins at 0.2, so about 0.36
        // is heard. Ten samples earlier the first ramp must be alone, which shows that the
        // requests of frames 1 and 2 added nothing.
        Assert.Equal(ramp[second + 10] + ramp[10], s[second + 10], 4);
        Assert.Equal(ramp[second - 10], s[second - 10], 4);
    }

    [Fact]
    public void Long_frames_do_not_starve_the_music()
    {
        var tune = Sine(0.3f, 220, 0.5f);
        var rig = new Rig(("music", tune, true, AudioBus.Music));
        int start = rig.Now;
        rig["music"].Play();
        // The game stalls for 100 ms at a time while the device keeps asking for 10 ms of sound.
        for (int frame = 0; frame < 20; frame++)
        {
            // The game clock stands still in this inner loop, so the ten steps render a full 100
            // ms ahead of it before the long frame catches up.
            for (int part = 1; part <= 10; part++) rig.Recorder.RenderTo(rig.Now + part * Rate / 100);
            rig.Recorder.Frame(0.1f);
        }
        var s = rig.From(start);
        Assert.True(s.Length > 1.9 * Rate);
        // Starts at 250 ms, past the 200 ms fade-in. The tune holds exactly 110 cycles, so the
        // modulo follows the loop across its end without a jump, and a single dropped or repeated
        // stretch would put every later sample out of step.
        for (int i = Rate / 4; i < s.Length; i++) Assert.Equal(tune[i % tune.Length], s[i], 5);
    }
}

/*
 * Checks measured properties of the game's sounds against fixed limits. One test runs the sounds
 * command into a temporary folder and reads the written WAV files back through ReadWav, so it
 * covers the export as well as the synthesis. The others take samples straight from SoundBank or
 * SoundMixes and hand them to Loudness or SoundProbe. The limits are literals in the tests, so a
 * sound deliberately retuned beyond them needs its limit changed here too.
 */
using System.Buffers.Binary;
using Salon.Desktop.Commands;
using Salon.Game;
using Salon.Game.Sounds;

namespace Salon.Tests.Sounds;

/// <summary>How the bank's clips and the recorded mixes measure: level, loudness, seams, pitch and body.</summary>
public class SoundLevelTests
{
        [Fact]
    public void The_sounds_command_writes_every_clip_and_mix_each_under_the_true_peak_ceiling_and_prints_their_figures()
    {
        var dir = Directory.CreateTempSubdirectory("salon-sounds").FullName;
        try
        {
            var report = new StringWriter();
            Assert.Equal(0, SoundsCommand.Run(dir, report));
            var clips = Directory.GetFiles(Path.Combine(dir, "clips"), "*.wav");
            // Directory listings come in no promised order, so both sides are sorted; equality
            // then catches a missing file as well as an extra one.
            Assert.Equal(SoundBank.Names.Order(), clips.Select(Path.GetFileNameWithoutExtension).Order());
            var mixes = Directory.GetFiles(Path.Combine(dir, "mixes"), "*.wav");
            Assert.Equal(SoundMixes.All().Select(m => m.Name).Order(), mixes.Select(Path.GetFileNameWithoutExtension).Order());
            foreach (var file in clips.Concat(mixes))
            {
                var samples = ReadWav(file).Select(x => x / (float)short.MaxValue).ToArray();
                // A clip must hold more than a twentieth of a second's worth of samples, so an
                // empty or cut-off file can't pass merely by being quiet.
                Assert.True(samples.Length > Mixer.Rate / 20, file);
                double truePeak = TruePeak.Dbtp(samples);
                // -1 dBTP is about 0.89 of full scale.
                Assert.True(truePeak <= -1.0, $"{Path.GetFileName(file)} reaches {truePeak:F2} dBTP");
            }
            var lines = report.ToString().Split('\n');
            Assert.Contains(lines, l => l.Contains("true peak dBTP") && l.Contains("gated LUFS") && l.Contains("seam"));
            Assert.Contains(lines, l => l.StartsWith("reward-over-music"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // What each kind of sound is levelled to, in gated LUFS: a tap and a voice strike the ear at once,
    // a tool held for a while sits under them, the music under everything.
    private const double OneShot = -18, Voice = -16, WorkingLoop = -20, Music = -24.5;

    [Fact]
    public void Every_clip_sits_within_1_LU_of_its_kind_s_loudness()
    {
        // Misses are gathered rather than asserted one by one, so a single run names every clip
        // that is off.
        var misses = new List<string>();
        foreach (var name in SoundBank.Names)
        {
            // The bus decides first, so looping music is still held to the music level; only clips
            // on the remaining buses are split by whether they loop.
            double target = SoundBank.BusOf(name) switch
            {
                AudioBus.Music => Music,
                AudioBus.Voice => Voice,
                _ => SoundBank.Loops(name) ? WorkingLoop : OneShot,
            };
            var clip = SoundBank.Get(name);
            double lufs = Loudness.Gated(clip.Samples, clip.SampleRate);
            // A one-shot at -19.2 LUFS is 1.2 away from -18 and is listed; one at -17.1 passes.
            if (Math.Abs(lufs - target) > 1) misses.Add($"{name} {lufs:F1} LUFS (wants {target})");
        }
        Assert.Empty(misses);
    }

    public static TheoryData<string> WorkingLoops() => new(SoundMixes.WorkingLoops);

    [Theory]
    [MemberData(nameof(WorkingLoops))]
    public void Every_stop_of_a_working_tool_ends_quietly(string sound)
    {
        var mix = SoundMixes.ToolAtWork(sound);
        int fade = (int)(0.025 * Mixer.Rate);
        Assert.Equal(3, mix.Stops.Count);
        Assert.True(mix.StopTail(0.025f) < 0.01f, $"{sound}: a stop still reads {mix.StopTail(0.025f):F3} in its last 5 ms");
        // From just past the 25 ms fade until 200 ms after the stop, the samples must be exactly
        // zero, with no tolerance. The mix has to run on beyond each fade, since Max throws on an
        // empty slice.
        foreach (int stop in mix.Stops)
            Assert.Equal(0f, mix.Samples[(stop + fade + 1)..Math.Min(mix.Samples.Length, stop + Mixer.Rate / 5)].Max(MathF.Abs));
        // While the tool works the loop runs on at its own level, through every seam.
        Assert.InRange(Loudness.Gated(mix.Samples.AsSpan(Mixer.Rate / 2, 2 * Mixer.Rate), Mixer.Rate), WorkingLoop - 1, WorkingLoop + 1);
    }

    // The child's rewards speak high; her mood chirps, and the children's cheer, lower.
    public static TheoryData<string, double, double> ChildVoices() => new()
    {
        { "voice1", 360, 620 }, { "voice2", 360, 620 }, { "voice3", 360, 620 }, { "voice4", 360, 620 },
        { "chirpDelight", 240, 420 }, { "chirpGiggle", 240, 420 }, { "chirpSurprise", 240, 420 },
        { "chirpSquint", 240, 420 }, { "chirpProud", 240, 420 }, { "cheer", 280, 500 },
    };

    [Theory]
    [MemberData(nameof(ChildVoices))]
    public void Voices_speak_in_their_register(string name, double lowest, double highest)
    {
        // Raising the floor to 200 Hz shortens the longest lag searched, so no lower pitch can be
        // reported.
        var pitches = SoundProbe.Fundamentals(SoundBank.Get(name).Samples, lowestHz: 200);
        // Assert.All passes on an empty list, so without this count a clip with no voiced frames
        // would succeed.
        Assert.True(pitches.Count >= 5, $"{name}: only {pitches.Count} voiced frames");
        Assert.All(pitches, hz => Assert.True(hz >= lowest && hz <= highest, $"{name}: {string.Join(" ", pitches.Select(p => p.ToString("F0")))}"));
    }

    [Theory]
    [InlineData("voice2")]
    [InlineData("voice4")]
    [InlineData("deepVoice3")]
    public void A_voice_s_second_and_third_formants_ring_out_over_its_fundamental(string name)
    {
        // Where the open vowels' upper resonances lie, against the band of the fundamental.
        var (_, _, upper) = SoundProbe.BandShares(SoundBank.Get(name).Samples, 1300, 1300);
        Assert.True(upper > 0.1, $"{name}: only {upper:P0} of its energy above 1.3 kHz");
    }

    [Theory]
    [InlineData("dryer", 400, 1500, 0.05)]
    [InlineData("shaver", 400, 1500, 0.05)]
    [InlineData("boing", 150, 300, 0.2)]
    public void Motor_and_spring_sounds_have_body_a_small_speaker_can_play(string name, double low, double high, double overtones)
    {
        // The middle share is what remains of the total after the outer two, floored at zero.
        var (below, between, above) = SoundProbe.BandShares(SoundBank.Get(name).Samples, low, high);
        Assert.True(below < 0.15, $"{name}: {below:P0} of its energy under {low} Hz");
        Assert.True(between > 0.3, $"{name}: only {between:P0} between {low} and {high} Hz");
        Assert.True(above > overtones, $"{name}: only {above:P0} above {high} Hz");
    }

    [Theory]
    [InlineData("shower")]
    [InlineData("spray")]
    [InlineData("sparay")]
    public void Hiss_keeps_most_of_its_energy_under_7_kHz(string name)
    {
        // Only the share above 7 kHz is used; the 1000 Hz edge has no effect on it.
        var (_, _, above) = SoundProbe.BandShares(SoundBank.Get(name).Samples, 1000, 7000);
        Assert.True(above < 0.4, $"{name}: {above:P0} of its energy above 7 kHz");
    }

    private static short[] ReadWav(string file)
    {
        var bytes = File.ReadAllBytes(file).AsSpan();
        Assert.Equal("RIFF"u8.ToArray(), bytes[..4].ToArray());
        // Samples are taken to start at byte 44, straight after a minimal header; any extra chunk
        // before them would be read as sound.
        var data = bytes[44..];
        var pcm = new short[data.Length / 2];
        // Sample 3, for example, comes from bytes 6 and 7, low byte first whatever the machine's
        // own order.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
        return pcm;
    }
}

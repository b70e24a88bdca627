using System.Buffers.Binary;
using Salon.Desktop.Commands;
using Salon.Game;
using Salon.Game.Sounds;

namespace Salon.Tests.Sounds;

/// <summary>How the bank's clips and the recorded mixes measure: level, loudness, seams, pitch and body.</summary>
public class SoundLevelTests
{
    private static readonly float Ceiling = MathF.Pow(10, -1 / 20f);

    [Fact]
    public void The_sounds_command_writes_every_clip_and_mix_and_no_mix_reaches_full_scale()
    {
        var dir = Directory.CreateTempSubdirectory("salon-sounds").FullName;
        try
        {
            Assert.Equal(0, SoundsCommand.Run(dir, TextWriter.Null));
            var clips = Directory.GetFiles(Path.Combine(dir, "clips"), "*.wav");
            Assert.Equal(SoundBank.Names.Order(), clips.Select(Path.GetFileNameWithoutExtension).Order());
            var mixes = Directory.GetFiles(Path.Combine(dir, "mixes"), "*.wav");
            Assert.Equal(SoundMixes.All().Select(m => m.Name).Order(), mixes.Select(Path.GetFileNameWithoutExtension).Order());
            foreach (var file in mixes)
            {
                var pcm = ReadWav(file);
                Assert.True(pcm.Length > Mixer.Rate, file);
                int peak = pcm.Max(x => Math.Abs((int)x));
                Assert.True(peak <= Ceiling * short.MaxValue, $"{Path.GetFileName(file)} peaks at {peak}");
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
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
        foreach (int stop in mix.Stops)
            Assert.Equal(0f, mix.Samples[(stop + fade + 1)..Math.Min(mix.Samples.Length, stop + Mixer.Rate / 5)].Max(MathF.Abs));
        // While the tool works the loop runs on at its own level, through every seam.
        Assert.InRange(Loudness.ShortTerm(mix.Samples.AsSpan(Mixer.Rate / 2, 2 * Mixer.Rate), Mixer.Rate), -16.5, -13.5);
    }

    // Effects strike the ear about equally, voices a little above them, and the music well under both.
    [Fact]
    public void Effects_and_voices_sit_at_their_loudness_and_the_music_under_them()
    {
        var effects = SoundBank.Names.Where(n => SoundBank.BusOf(n) == AudioBus.Effects).ToList();
        Assert.Contains("scissor", effects);
        foreach (var name in effects) Assert.InRange(ShortTerm(name), -16.5, -13.5);
        foreach (var name in ChildVoices) Assert.InRange(ShortTerm(name), -15.5, -12.5);

        double effectLevel = effects.Average(ShortTerm);
        var music = SoundBank.Get("music");
        double under = effectLevel - Loudness.Integrated(music.Samples, music.SampleRate);
        Assert.InRange(under, 8, 10);
    }

    // The child's reactions and the chirps that answer her moods.
    private static readonly string[] ChildVoices =
        ["voice1", "voice2", "voice3", "voice4", "chirpDelight", "chirpGiggle", "chirpSurprise", "chirpSquint", "chirpProud"];

    public static TheoryData<string> HighVoices() => new([.. ChildVoices, "cheer"]);

    [Theory]
    [MemberData(nameof(HighVoices))]
    public void Voices_speak_between_280_and_500_Hz(string name)
    {
        var pitches = SoundProbe.Fundamentals(SoundBank.Get(name).Samples, lowestHz: 200);
        Assert.True(pitches.Count >= 8, $"{name}: only {pitches.Count} voiced frames");
        Assert.All(pitches, hz => Assert.InRange(hz, 280, 500));
    }

    [Theory]
    [InlineData("dryer")]
    [InlineData("shaver")]
    [InlineData("curler")]
    public void Motor_and_spring_sounds_have_body_a_small_speaker_can_play(string name)
    {
        var (below, between, above) = SoundProbe.BandShares(SoundBank.Get(name).Samples, 150, 300);
        Assert.True(below < 0.15, $"{name}: {below:P0} of its energy under 150 Hz");
        Assert.True(between > 0.3, $"{name}: only {between:P0} between 150 and 300 Hz");
        Assert.True(above > 0.2, $"{name}: only {above:P0} above 300 Hz");
    }

    private static double ShortTerm(string name)
    {
        var clip = SoundBank.Get(name);
        return Loudness.ShortTerm(clip.Samples, clip.SampleRate);
    }

    private static short[] ReadWav(string file)
    {
        var bytes = File.ReadAllBytes(file).AsSpan();
        Assert.Equal("RIFF"u8.ToArray(), bytes[..4].ToArray());
        var data = bytes[44..];
        var pcm = new short[data.Length / 2];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
        return pcm;
    }
}

using Salon.Game;
using Salon.Game.Sounds;

namespace Salon.Tests.Sounds;

/// <summary>Sounds that mean different things sound different: a reward is never taken for a mood.</summary>
public class SoundMeaningTests
{
    // What a clip says: every reward means "well done" whoever speaks it; each mood is its own
    // meaning for the child and the grown-up alike; the takes of a tool (comb, comb2 ...) are one
    // tool; the pieces of music are all the music; every other clip is a meaning of its own.
    private static string MeaningOf(string name) => name switch
    {
        _ when name.StartsWith("voice") || name.StartsWith("deepVoice") => "reward",
        _ when name.StartsWith("chirp") => name["chirp".Length..],
        _ when name.StartsWith("deepChirp") => name["deepChirp".Length..],
        _ when SoundBank.Music.Contains(name) => "music",
        _ => name.TrimEnd("0123456789".ToCharArray()),
    };

    [Fact]
    public void Clips_of_different_meaning_lie_at_least_6_dB_apart_in_spectral_shape()
    {
        var names = SoundBank.Names.ToList();
        Assert.Contains("chirpGiggle", names);
        Assert.Contains("deepVoice1", names);
        Assert.Contains("shower", names);
        Assert.Equal("comb", MeaningOf("comb3"));
        var shapes = names.AsParallel().ToDictionary(n => n, n => Spectrum.Of(SoundBank.Get(n).Samples, SoundBank.SampleRate));
        var close = new List<string>();
        for (int a = 0; a < names.Count; a++)
            for (int b = a + 1; b < names.Count; b++)
            {
                if (MeaningOf(names[a]) == MeaningOf(names[b])) continue;
                double apart = shapes[names[a]].DistanceDb(shapes[names[b]]);
                if (apart < 6) close.Add($"{names[a]} and {names[b]}: {apart:F1} dB");
            }
        Assert.True(close.Count == 0, $"{close.Count} pairs too close:\n" + string.Join("\n", close));
    }

    [Fact]
    public void A_reward_is_longer_and_higher_than_any_mood_chirp_of_the_child()
    {
        var rewards = LevelStage.ChildVoices;
        var chirps = SoundBank.Names.Where(n => n.StartsWith("chirp")).ToList();
        double Median(string n)
        {
            var p = SoundProbe.Fundamentals(SoundBank.Get(n).Samples, lowestHz: 200).Order().ToList();
            return p[p.Count / 2];
        }
        Assert.True(rewards.Min(n => SoundBank.Get(n).LengthSeconds) > chirps.Max(n => SoundBank.Get(n).LengthSeconds));
        Assert.True(rewards.Min(Median) > chirps.Max(Median) + 20,
            $"rewards from {rewards.Min(Median):F0} Hz, chirps up to {chirps.Max(Median):F0} Hz");
    }
}

using Salon.Game;
using Salon.Game.Sounds;

namespace Salon.Tests.Sounds;

/// <summary>Sounds that mean different things sound different: a reward is never taken for a mood.</summary>
public class SoundMeaningTests
{
    // What a voice says: every reward means "well done" whoever speaks it; each mood is its own
    // meaning for the child and the grown-up alike; the children's cheer ends a level.
    private static string MeaningOf(string name) => name switch
    {
        _ when name.StartsWith("voice") || name.StartsWith("deepVoice") => "reward",
        _ when name.StartsWith("chirp") => name["chirp".Length..],
        _ when name.StartsWith("deepChirp") => name["deepChirp".Length..],
        _ => name,
    };

    [Fact]
    public void Rewards_moods_and_the_cheer_lie_at_least_6_dB_apart_in_spectral_shape()
    {
        var voices = SoundBank.Names.Where(n => SoundBank.BusOf(n) == AudioBus.Voice).Append("cheer").ToList();
        Assert.Contains("chirpGiggle", voices);
        Assert.Contains("deepVoice1", voices);
        var shapes = voices.ToDictionary(n => n, n => Spectrum.Of(SoundBank.Get(n).Samples, SoundBank.SampleRate));
        var close = new List<string>();
        for (int a = 0; a < voices.Count; a++)
            for (int b = a + 1; b < voices.Count; b++)
            {
                if (MeaningOf(voices[a]) == MeaningOf(voices[b])) continue;
                double apart = shapes[voices[a]].DistanceDb(shapes[voices[b]]);
                if (apart < 6) close.Add($"{voices[a]} and {voices[b]}: {apart:F1} dB");
            }
        Assert.Empty(close);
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

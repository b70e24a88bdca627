using Salon.Game;

namespace Salon.Tests.Sounds;

/// <summary>Each customer speaks in a register of her own: her rewards and chirps as the mixer is asked to play them.</summary>
public class VoiceRegisterTests
{
    // Seats the customer, rewards a step and shows every mood; returns the rate of each voice the
    // sound device was asked to play, by the source's name.
    private static Dictionary<string, float> RatesHeard(string scene, int customer)
    {
        var settings = StoredSettings.InMemory();
        settings.SetInt(StoredKeys.girlSelected, customer);
        var audio = new RecordingAudio();
        var engine = new Engine(new EngineOptions { Settings = settings, Audio = audio });
        SalonGame.Install(engine);
        engine.LoadNow(scene);
        engine.RunFrame(1 / 60f);
        var face = engine.FindComponent<CustomerFace>()!;
        var heard = new Dictionary<string, float>();
        foreach (var mood in Enum.GetValues<Mood>().Where(m => m != Mood.Rest))
        {
            face.Show(mood, 0.1f);
            for (int i = 0; i < 60; i++) engine.RunFrame(1 / 30f);
        }
        var rewards = engine.FindComponent<SoundsManagerr>()!;
        for (int play = 0; play < 8; play++)
        {
            rewards.speakingSound();
            for (int i = 0; i < 15; i++) engine.RunFrame(1 / 30f);
        }
        foreach (var source in engine.Objects.OfType<AudioSource>().Cast<AudioSource>())
            if (audio.Of(source.SceneObject.Name).Any(c => c.Play) && source.Bus == AudioBus.Voice)
                heard[source.Clip!.Name] = source.TakeRate;
        return heard;
    }

    [Fact]
    public void Every_customer_speaks_her_rewards_and_chirps_in_a_register_of_her_own_and_the_barber_as_made()
    {
        var registers = new List<double>();
        for (int n = 0; n < CharacterLook.All.Length; n++)
        {
            var heard = RatesHeard("level1", n);
            Assert.Contains(heard.Keys, k => k.StartsWith("voice"));
            Assert.True(heard.Keys.Count(k => k.StartsWith("chirp")) >= 4, string.Join(", ", heard.Keys));
            // One register for all she says, so her rewards stay above her chirps.
            Assert.Single(heard.Values.Distinct());
            registers.Add(12 * Math.Log2(heard.Values.First()));
        }
        var sorted = registers.Order().ToList();
        for (int i = 1; i < sorted.Count; i++)
            Assert.True(sorted[i] - sorted[i - 1] >= 0.99, $"registers {string.Join(", ", sorted.Select(r => r.ToString("F1")))} semitones");
        Assert.True(sorted[^1] - sorted[0] >= 5, $"registers span only {sorted[^1] - sorted[0]:F1} semitones");

        var barber = RatesHeard("level5", 3);
        Assert.Contains(barber.Keys, k => k.StartsWith("deepVoice"));
        Assert.Contains(barber.Keys, k => k.StartsWith("deepChirp"));
        Assert.All(barber.Values, rate => Assert.Equal(1f, rate));
    }
}

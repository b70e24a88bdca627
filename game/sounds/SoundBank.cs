using System.Collections.Concurrent;
using Salon.Game.Sounds;

namespace Salon.Game;

/// <summary>
/// Every sound of the game by name, made by our own synthesizer at start-up (nothing is loaded from
/// files). Names: see <see cref="Names"/>. Unknown names give a short silence.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = Signal.Rate;

    public static readonly string[] Names =
    [
        "click", "completion", "drop", "rub", "shower", "dryer", "comb", "scissor", "shaver",
        "spray", "sparay", "curler", "pop", "whoosh", "cheer", "voice1", "voice2", "voice3", "voice4", "music",
        "deepVoice1", "deepVoice2", "deepVoice3",
    ];

    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new();

    /// <summary>The named clip, made once and shared.</summary>
    public static AudioClip Get(string name) => Cache.GetOrAdd(name, Synthesize);

    /// <summary>Makes the named clip afresh (the same samples every time).</summary>
    public static AudioClip Synthesize(string name)
    {
        float[]? samples = name switch
        {
            "click" => FeedbackSounds.Click(),
            "pop" => FeedbackSounds.Pop(),
            "whoosh" => FeedbackSounds.Whoosh(),
            "completion" => FeedbackSounds.Completion(),
            "cheer" => FeedbackSounds.Cheer(),
            "drop" => WashSounds.Drop(),
            "rub" => WashSounds.Rub(),
            "shower" => WashSounds.Shower(),
            "dryer" => WashSounds.Dryer(),
            "comb" => StyleSounds.Comb(),
            "scissor" => StyleSounds.Scissor(),
            "shaver" => StyleSounds.Shaver(),
            "spray" or "sparay" => StyleSounds.Spray(),
            "curler" => StyleSounds.Curler(),
            "voice1" => CharacterVoices.HeeHee(),
            "voice2" => CharacterVoices.Wow(),
            "voice3" => CharacterVoices.Ooh(),
            "voice4" => CharacterVoices.Yay(),
            "deepVoice1" => GrownUpVoices.HoHo(),
            "deepVoice2" => GrownUpVoices.Aha(),
            "deepVoice3" => GrownUpVoices.Wow(),
            "music" => MusicLoop.Render(),
            _ => null,
        };
        return samples is null ? AudioClip.Silent(name, 0.4f, SampleRate) : new AudioClip(name, samples, SampleRate);
    }
}

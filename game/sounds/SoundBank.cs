using System.Collections.Concurrent;

namespace Salon.Game;

/// <summary>
/// Every sound of the game by name, made by our own synthesizer at start-up (nothing is loaded from
/// files). Names: see <see cref="Names"/>.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    public static readonly string[] Names =
    [
        "click", "completion", "drop", "rub", "shower", "dryer", "comb", "scissor", "shaver",
        "spray", "sparay", "curler", "pop", "whoosh", "cheer", "voice1", "voice2", "voice3", "voice4", "music",
    ];

    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new();

    public static AudioClip Get(string name) => Cache.GetOrAdd(name, Make);

    // Placeholder lengths until the synthesizer lands.
    private static AudioClip Make(string name) => AudioClip.Silent(name, name == "music" ? 16f : 0.4f, 8000);
}

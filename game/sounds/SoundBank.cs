using Salon.Game.Sounds;

namespace Salon.Game;

/// <summary>
/// Every sound of the game by name, made by our own synthesizer (nothing is loaded from files), each
/// clip once, on a thread of its own so that scenes can be built before their sounds are ready.
/// Names: see <see cref="Names"/>. Unknown names give a short silence.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = Signal.Rate;
    private const float UnknownSeconds = 0.4f;

    public static readonly string[] Names =
    [
        "click", "completion", "drop", "rub", "shower", "dryer", "comb", "scissor", "shaver",
        "spray", "sparay", "curler", "pop", "whoosh", "cheer", "voice1", "voice2", "voice3", "voice4", "music",
    ];

    /// <summary>The title's sounds: made before the rest, so the first screen is heard first.</summary>
    public static readonly string[] TitleFirst = ["click", "music"];

    private static readonly Dictionary<string, AudioClip> Made = new();

    // A few clips at a time, in the order they were asked for: the rest of the machine's cores stay
    // free for the window and the first pictures, which are made at the same time.
    private static readonly TaskScheduler Makers =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Clamp(Environment.ProcessorCount / 4, 1, 4)).ConcurrentScheduler;

    /// <summary>The named clip, shared; its samples are being made, or made already.</summary>
    public static AudioClip Get(string name)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var clip))
            {
                var making = Task.Factory.StartNew(() => SamplesOf(name), CancellationToken.None, TaskCreationOptions.None, Makers);
                clip = new AudioClip(name, making, SampleRate);
                Made[name] = clip;
            }
            return clip;
        }
    }

    /// <summary>Starts making every clip in the background, the title's first; each is made once. The task ends when all are made.</summary>
    public static Task StartMakingAll()
    {
        foreach (var name in TitleFirst) Get(name);
        var all = Names.Select(Get).ToArray();
        return Task.WhenAll(all.Select(c => c.Made));
    }

    /// <summary>Makes the named clip afresh (the same samples every time).</summary>
    public static AudioClip Synthesize(string name) => new(name, SamplesOf(name), SampleRate);

    private static float[] SamplesOf(string name)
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
            "music" => MusicLoop.Render(),
            _ => null,
        };
        return samples ?? new float[(int)(UnknownSeconds * SampleRate)];
    }
}

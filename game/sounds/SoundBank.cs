using System.Collections.Concurrent;
using Salon.Game.Sounds;

namespace Salon.Game;

/// <summary>
/// Every sound of the game by name, made by our own synthesizer at start-up (nothing is loaded from
/// files) and levelled by loudness, so a soft rub sounds as loud as a bright spray. Names: see
/// <see cref="Names"/>. Unknown names give a short silence.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = Signal.Rate;

    private static readonly SoundRecipe[] Recipes =
    [
        new("click", FeedbackSounds.Click, AudioBus.Effects, false, SoundRecipe.Effect),
        new("completion", FeedbackSounds.Completion, AudioBus.Effects, false, SoundRecipe.Effect),
        new("drop", WashSounds.Drop, AudioBus.Effects, true, SoundRecipe.Effect),
        new("rub", WashSounds.Rub, AudioBus.Effects, true, SoundRecipe.Effect),
        new("shower", WashSounds.Shower, AudioBus.Effects, true, SoundRecipe.Effect),
        new("dryer", WashSounds.Dryer, AudioBus.Effects, true, SoundRecipe.Effect),
        new("comb", StyleSounds.Comb, AudioBus.Effects, false, SoundRecipe.Effect),
        new("scissor", StyleSounds.Scissor, AudioBus.Effects, false, SoundRecipe.Effect),
        new("shaver", StyleSounds.Shaver, AudioBus.Effects, true, SoundRecipe.Effect),
        new("spray", StyleSounds.Spray, AudioBus.Effects, false, SoundRecipe.Effect),
        new("sparay", StyleSounds.Shine, AudioBus.Effects, false, SoundRecipe.Effect),
        new("curler", StyleSounds.Curler, AudioBus.Effects, false, SoundRecipe.Effect),
        new("pop", FeedbackSounds.Pop, AudioBus.Effects, false, SoundRecipe.Effect),
        new("whoosh", FeedbackSounds.Whoosh, AudioBus.Effects, false, SoundRecipe.Effect),
        new("cheer", FeedbackSounds.Cheer, AudioBus.Effects, false, SoundRecipe.Effect),
        new("voice1", CharacterVoices.HeeHee, AudioBus.Voice, false, SoundRecipe.Voice),
        new("voice2", CharacterVoices.Wow, AudioBus.Voice, false, SoundRecipe.Voice),
        new("voice3", CharacterVoices.Ooh, AudioBus.Voice, false, SoundRecipe.Voice),
        new("voice4", CharacterVoices.Yay, AudioBus.Voice, false, SoundRecipe.Voice),
        new("chirpDelight", ReactionChirps.Delight, AudioBus.Voice, false, SoundRecipe.Voice),
        new("chirpGiggle", ReactionChirps.Giggle, AudioBus.Voice, false, SoundRecipe.Voice),
        new("chirpSurprise", ReactionChirps.Surprise, AudioBus.Voice, false, SoundRecipe.Voice),
        new("chirpSquint", ReactionChirps.Squint, AudioBus.Voice, false, SoundRecipe.Voice),
        new("chirpProud", ReactionChirps.Proud, AudioBus.Voice, false, SoundRecipe.Voice),
        new("deepVoice1", GrownUpVoices.HoHo, AudioBus.Voice, false, SoundRecipe.Voice),
        new("deepVoice2", GrownUpVoices.Aha, AudioBus.Voice, false, SoundRecipe.Voice),
        new("deepVoice3", GrownUpVoices.Wow, AudioBus.Voice, false, SoundRecipe.Voice),
        new("music", MusicLoop.Render, AudioBus.Music, true, SoundRecipe.Music),
    ];

    public static readonly string[] Names = Recipes.Select(r => r.Name).ToArray();

    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new();

    /// <summary>The named clip, made once and shared.</summary>
    public static AudioClip Get(string name) => Cache.GetOrAdd(name, Synthesize);

    /// <summary>Makes the named clip afresh (the same samples every time).</summary>
    public static AudioClip Synthesize(string name) =>
        Recipe(name) is { } recipe
            ? new AudioClip(name, ClipFinish.Apply(recipe), SampleRate)
            : AudioClip.Silent(name, 0.4f, SampleRate);

    /// <summary>Whether the named sound is a loop: a working sound or the music.</summary>
    public static bool Loops(string name) => Recipe(name)?.Loops ?? false;

    /// <summary>Sets a source up to play the named sound: its clip, whether it loops and the part of the mix it feeds.</summary>
    public static void Configure(AudioSource source, string name)
    {
        source.Clip = Get(name);
        source.Loop = Loops(name);
        source.Bus = BusOf(name);
    }

    /// <summary>The part of the mix the named sound feeds.</summary>
    public static AudioBus BusOf(string name) => Recipe(name)?.Bus ?? AudioBus.Effects;

    internal static SoundRecipe? Recipe(string name) => Array.Find(Recipes, r => r.Name == name);
}

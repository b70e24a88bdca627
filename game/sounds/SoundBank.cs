using System.Runtime;
using Salon.Game.Sounds;

namespace Salon.Game;

/// <summary>
/// Every sound of the game by name, made by our own synthesizer (nothing is loaded from files) and
/// levelled by loudness, so a soft rub sounds as loud as a bright spray. Each clip is made once, in
/// the background, so that scenes can be built before their sounds are ready. Names: see
/// <see cref="Names"/>. Unknown names give a short silence.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = Signal.Rate;

    private static readonly SoundRecipe[] Recipes =
    [
        new("click", FeedbackSounds.Click, AudioBus.Effects, false, SoundRecipe.Effect),
        new("completion", FeedbackSounds.Completion, AudioBus.Effects, false, SoundRecipe.Effect),
        new("drop", WashSounds.Drop, AudioBus.Effects, true, SoundRecipe.Loop),
        new("rub", WashSounds.Rub, AudioBus.Effects, true, SoundRecipe.Loop),
        new("towel", WashSounds.Towel, AudioBus.Effects, true, SoundRecipe.Loop),
        new("brush", WashSounds.Brush, AudioBus.Effects, true, SoundRecipe.Loop),
        new("razor", WashSounds.Razor, AudioBus.Effects, true, SoundRecipe.Loop),
        new("shower", WashSounds.Shower, AudioBus.Effects, true, SoundRecipe.Loop),
        new("dryer", WashSounds.Dryer, AudioBus.Effects, true, SoundRecipe.Loop),
        .. Takes("comb", 4, StyleSounds.Comb),
        .. Takes("scissor", 4, StyleSounds.Scissor),
        new("shaver", StyleSounds.Shaver, AudioBus.Effects, true, SoundRecipe.Loop),
        .. Takes("spray", 3, StyleSounds.Spray),
        .. Takes("sparay", 3, StyleSounds.Shine),
        .. Takes("shineOff", 3, StyleSounds.ShineOff),
        new("curler", StyleSounds.Curler, AudioBus.Effects, true, SoundRecipe.Loop),
        .. Takes("boing", 3, StyleSounds.Boing),
        new("tonic", TonicSounds.Bubbling, AudioBus.Effects, true, SoundRecipe.Loop),
        new("grown", TonicSounds.Grown, AudioBus.Effects, false, SoundRecipe.Effect),
        new("pop", FeedbackSounds.Pop, AudioBus.Effects, false, SoundRecipe.Effect),
        new("whoosh", FeedbackSounds.Whoosh, AudioBus.Effects, false, SoundRecipe.Effect),
        new("cheer", FeedbackSounds.Cheer, AudioBus.Effects, false, SoundRecipe.Effect),
        new("shutter", FeedbackSounds.Shutter, AudioBus.Effects, false, SoundRecipe.Effect),
        new("nope", FeedbackSounds.Nope, AudioBus.Effects, false, SoundRecipe.Effect),
        new("notYet", HintSounds.NotYet, AudioBus.Effects, false, SoundRecipe.Effect),
        new("voice1", CharacterVoices.Yippee, AudioBus.Voice, false, SoundRecipe.Voice),
        new("voice2", CharacterVoices.Wow, AudioBus.Voice, false, SoundRecipe.Voice),
        new("voice3", CharacterVoices.OohLaLa, AudioBus.Voice, false, SoundRecipe.Voice),
        new("voice4", CharacterVoices.Yay, AudioBus.Voice, false, SoundRecipe.Voice),
        new("chirpDelight", ReactionChirps.Delight, AudioBus.Voice, false, SoundRecipe.Voice),
        new("chirpGiggle", ReactionChirps.Giggle, AudioBus.Voice, false, SoundRecipe.Voice),
        new("chirpSurprise", ReactionChirps.Surprise, AudioBus.Voice, false, SoundRecipe.Voice),
        new("chirpSquint", ReactionChirps.Squint, AudioBus.Voice, false, SoundRecipe.Voice),
        new("chirpProud", ReactionChirps.Proud, AudioBus.Voice, false, SoundRecipe.Voice),
        new("deepVoice1", GrownUpVoices.HoHo, AudioBus.Voice, false, SoundRecipe.Voice),
        new("deepVoice2", GrownUpVoices.Aha, AudioBus.Voice, false, SoundRecipe.Voice),
        new("deepVoice3", GrownUpVoices.Wow, AudioBus.Voice, false, SoundRecipe.Voice),
        new("deepChirpDelight", GrownUpChirps.Delight, AudioBus.Voice, false, SoundRecipe.Voice),
        new("deepChirpGiggle", GrownUpChirps.Giggle, AudioBus.Voice, false, SoundRecipe.Voice),
        new("deepChirpSurprise", GrownUpChirps.Surprise, AudioBus.Voice, false, SoundRecipe.Voice),
        new("deepChirpSquint", GrownUpChirps.Squint, AudioBus.Voice, false, SoundRecipe.Voice),
        new("deepChirpProud", GrownUpChirps.Proud, AudioBus.Voice, false, SoundRecipe.Voice),
        .. MusicPieces.All.Select(piece => SoundRecipe.Long(piece.Name, lufs => PieceRenderer.Render(piece, lufs), AudioBus.Music, SoundRecipe.Music)),
    ];

    public static readonly string[] Names = Recipes.Select(r => r.Name).ToArray();

    /// <summary>How far each play of a sound with takes strays in pitch (a fraction) and level (dB).</summary>
    public const float TakePitchSpread = 0.06f, TakeLevelSpreadDb = 2f;

    // A held tool's sound in several takes: the first under the sound's own name, then name2, name3 ...
    private static IEnumerable<SoundRecipe> Takes(string name, int count, Func<int, float[]> make) =>
        Enumerable.Range(0, count).Select(take => new SoundRecipe(take == 0 ? name : $"{name}{take + 1}",
            () => make(take), AudioBus.Effects, false, SoundRecipe.Effect));

    /// <summary>The other takes of a sound (none for most).</summary>
    public static string[] TakesOf(string name) =>
        Names.Where(n => n.Length > name.Length && n.StartsWith(name, StringComparison.Ordinal) && int.TryParse(n[name.Length..], out _)).ToArray();

    /// <summary>The title's sounds: made before the rest, so the first screen is heard first.</summary>
    public static readonly string[] TitleFirst = ["click", "music"];

    private const float UnknownSeconds = 0.4f;

    private static readonly Dictionary<string, AudioClip> Made = new();

    // One clip at a time, in the order they were asked for: the machine's cores stay free for the
    // window and the first pictures, made at the same time, and the scratch memory of making a clip
    // is never needed for several at once.
    private static readonly TaskScheduler Makers =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 1).ConcurrentScheduler;

    // Clips asked for while making is held wait on this; released, it lets them go in the order asked.
    private static TaskCompletionSource _go = Released();

    private static TaskCompletionSource Released()
    {
        var go = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        go.SetResult();
        return go;
    }

    /// <summary>
    /// Holds back the making of clips until <see cref="Release"/>: while a window opens, a clip being
    /// made slows it down more than the clip is worth that early (music that is not made yet comes in
    /// when it is).
    /// </summary>
    public static void Hold()
    {
        lock (Made)
            if (_go.Task.IsCompleted) _go = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>Lets the clips held back (and all later ones) be made; nothing when none are held.</summary>
    public static void Release()
    {
        lock (Made) _go.TrySetResult();
    }

    /// <summary>The named clip, shared; its samples are being made, or made already.</summary>
    public static AudioClip Get(string name)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var clip))
            {
                // Every clip is kept as 16-bit samples, half the memory of floats: the mixer reads them directly.
                var pcm = _go.Task.ContinueWith(_ => Make(name), CancellationToken.None, TaskContinuationOptions.None, Makers);
                clip = new AudioClip(name, pcm, SampleRate);
                Made[name] = clip;
            }
            return clip;
        }
    }

    /// <summary>The pieces of music, each over a minute long: made when a scene first wants one, not at start-up.</summary>
    public static readonly string[] Music = MusicPieces.All.Select(p => p.Name).ToArray();

    /// <summary>
    /// Starts making every clip in the background, the title's first; the task ends when all are
    /// made. Of the music only the title's piece is made: the others are made when a scene asks.
    /// </summary>
    public static Task StartMakingAll()
    {
        foreach (var name in TitleFirst) Get(name);
        return _startMaking = Task.WhenAll(Names.Where(n => !Music.Contains(n) || TitleFirst.Contains(n)).Select(name => Get(name).Made));
    }

    private static Task? _startMaking;

    private static short[] Make(string name)
    {
        var pcm = PcmOf(name);
        // At once, not in a task queued behind the clips asked for meanwhile: such a task would keep
        // the piece alive until it ran, even once the bank and the music had let go of it.
        if (Music.Contains(name)) GiveBackScratchOfMusic();
        return pcm;
    }

    // Making a piece of music runs through far more memory than the piece keeps (its float samples
    // before they become 16-bit, the meters' pass over them), most of it in large blocks that the
    // collector would otherwise hold for reuse for the rest of the run: one compacting collection on
    // the maker's thread hands them back. The start's making ends in one of its own.
    private static void GiveBackScratchOfMusic()
    {
        if (_startMaking is { IsCompleted: false }) return;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// Lets the bank forget a clip it made (a piece of music no longer played), so its samples can be
    /// freed once nothing plays them; asked for again, it is made afresh. Whether the bank holds it no
    /// more: false while it is still being made, when it is kept.
    /// </summary>
    public static bool LetGo(string name)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var clip)) return true;
            if (!clip.IsReady) return false;
            Made.Remove(name);
        }
        if (Music.Contains(name)) GiveBackSoon();
        return true;
    }

    // A piece let go lies in the large objects' heap, which only a full collection frees, and frames
    // allocate nothing, so none might come for minutes: one is asked for a moment later, once the
    // sound device's last fade of the piece (0.3 s) has let go of it too. Letting go of another
    // piece meanwhile moves the moment on; a collection on the maker of music takes about 5 ms.
    private static readonly TimeSpan GiveBackDelay = TimeSpan.FromSeconds(1);
    private static long _giveBackDue;
    private static int _givingBack;

    private static void GiveBackSoon()
    {
        Volatile.Write(ref _giveBackDue, Environment.TickCount64 + (long)GiveBackDelay.TotalMilliseconds);
        if (Interlocked.Exchange(ref _givingBack, 1) == 1) return;
        _ = Task.Run(async () =>
        {
            long wait;
            while ((wait = Volatile.Read(ref _giveBackDue) - Environment.TickCount64) > 0) await Task.Delay(TimeSpan.FromMilliseconds(wait));
            Volatile.Write(ref _givingBack, 0);
            await Task.Factory.StartNew(GiveBackScratchOfMusic, CancellationToken.None, TaskCreationOptions.None, Makers);
        });
    }

    /// <summary>Makes the named clip afresh (the same samples every time).</summary>
    public static AudioClip Synthesize(string name) => new(name, Task.FromResult(PcmOf(name)), SampleRate);

    private static short[] PcmOf(string name) =>
        Recipe(name) is { } recipe ? ClipFinish.Pcm(recipe) : new short[(int)(UnknownSeconds * SampleRate)];

    /// <summary>Whether the named sound is a loop: a working sound or the music.</summary>
    public static bool Loops(string name) => Recipe(name)?.Loops ?? false;

    /// <summary>Sets a source up to play the named sound: its clip, whether it loops and the part of the mix it feeds.</summary>
    public static void Configure(AudioSource source, string name)
    {
        source.Clip = Get(name);
        source.Loop = Loops(name);
        source.Bus = BusOf(name);
        source.Takes = [.. TakesOf(name).Select(Get)];
        bool varied = source.Takes.Length > 0;
        source.PitchSpread = varied ? TakePitchSpread : 0f;
        source.LevelSpreadDb = varied ? TakeLevelSpreadDb : 0f;
    }

    /// <summary>The part of the mix the named sound feeds.</summary>
    public static AudioBus BusOf(string name) => Recipe(name)?.Bus ?? AudioBus.Effects;

    internal static SoundRecipe? Recipe(string name) => Array.Find(Recipes, r => r.Name == name);
}

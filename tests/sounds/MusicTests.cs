using Salon.Game;
using Salon.Game.Sounds;

namespace Salon.Tests.Sounds;

/// <summary>The background music as played: a piece per kind of scene, each long and never the same twice over.</summary>
public class MusicPieceTests
{
    public static TheoryData<string> Pieces() => new(SoundBank.Music);

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_runs_a_minute_or_two_no_8_s_of_it_repeat_and_its_top_and_bass_reach_a_small_speaker(string name)
    {
        var clip = SoundBank.Get(name);
        var s = clip.Samples;
        Assert.InRange(clip.LengthSeconds, 60, 120);

        // Every two windows of 8 s starting on a bar line differ clearly, not just by noise.
        var piece = MusicPieces.All.Single(p => p.Name == name);
        int window = 8 * Signal.Rate, hop = (int)(Signal.Rate * 4 * 60 / piece.Tempo);
        var starts = Enumerable.Range(0, (s.Length - window) / hop + 1).Select(i => i * hop).ToList();
        double closest = double.MaxValue;
        for (int a = 0; a < starts.Count; a++)
            for (int b = a + 1; b < starts.Count; b++)
                closest = Math.Min(closest, Difference(s, starts[a], starts[b], window));
        Assert.True(closest > 0.25, $"{name}: two 8 s windows differ by only {closest:P0}");

        var (below, _, above) = SoundProbe.BandShares(s, 150, 2000);
        Assert.True(below < 0.1, $"{name}: {below:P0} of its energy under 150 Hz");
        Assert.True(above > 0.04, $"{name}: only {above:P1} of its energy above 2 kHz");
    }

    [Fact]
    public void A_piece_made_a_second_at_a_time_comes_out_within_one_step_of_the_piece_mixed_and_levelled_whole()
    {
        // The whole piece as floats, every note added where it starts, then finished as any clip is.
        var score = PieceRenderer.Arrange(MusicPieces.All.Single(p => p.Name == "musicStyle"));
        var whole = new float[score.Length];
        foreach (var part in score.Parts)
            foreach (var note in part.Notes)
                Mix.Add(whole, part.Instrument(Signal.Hz(note.Key), note.Beats * score.Song.SecondsPerBeat, note.Velocity), score.Song.SamplesFor(note.Beat), part.Gain);
        Mix.FadeEdges(whole, PieceRenderer.FadeInSeconds, PieceRenderer.FadeOutSeconds);
        var expected = AudioClip.ToPcm16(ClipFinish.Level(whole, SoundRecipe.Music, loops: false));

        var made = SoundBank.Get("musicStyle").Pcm16!;
        Assert.Equal(expected.Length, made.Length);
        int worst = 0, at = 0;
        for (int i = 0; i < made.Length; i++)
            if (Math.Abs(made[i] - expected[i]) > worst) (worst, at) = (Math.Abs(made[i] - expected[i]), i);
        Assert.True(worst <= 1, $"sample {at} ({at / (double)Signal.Rate:F2} s) is {made[at]}, mixed whole {expected[at]}");
        Assert.True(expected.Max(s => Math.Abs((int)s)) > short.MaxValue / 4, "the piece is too quiet to tell");
    }

    // Root mean square of the difference of two stretches, against their own level; every 8th sample is enough to tell.
    private static double Difference(float[] s, int a, int b, int length)
    {
        double diff = 0, level = 0;
        for (int i = 0; i < length; i += 8)
        {
            double d = s[a + i] - s[b + i];
            diff += d * d;
            level += s[a + i] * s[a + i] + s[b + i] * s[b + i];
        }
        return Math.Sqrt(diff / (level / 2 + 1e-12));
    }
}

/// <summary>The music player on the exit panel, through scene loads, the sound switch and the rests between plays.</summary>
// It waits in real time for pieces from the bank's one maker of music, which every game of the process keeps busy.
[Collection(ProcessWideCollection.Name)]
public class MusicPlayerTests
{
    [Fact]
    public void Each_kind_of_scene_crossfades_into_its_own_piece_which_plays_whole_then_rests_before_it_plays_again()
    {
        var audio = new RecordingAudio();
        var engine = new Engine(new EngineOptions { Audio = audio });
        SalonGame.Install(engine);
        engine.LoadNow(SceneNames.MainScene);
        var player = ExitPanel.Instance!.SceneObject.GetChild(1).Get<MusicPlayer>()!;
        AudioSource Deck(int i) => player.SceneObject.GetChild(i).Get<AudioSource>()!;

        RunUntil(engine, () => Deck(0).IsPlaying, "the title's music");
        Assert.Equal("music", Deck(0).Clip!.Name);

        engine.LoadNow(HairWashScene.Name);
        RunUntil(engine, () => Deck(1).IsPlaying, "the washing music");
        Assert.Equal("musicWash", Deck(1).Clip!.Name);
        engine.RunFrame(1f);
        Assert.InRange(Deck(0).Volume, 0.35f, 0.65f);
        Assert.InRange(Deck(1).Volume, 0.35f, 0.65f);
        // The music's own volume (a reminder fading it) carries over both decks.
        player.Volume = 0.5f;
        engine.RunFrame(0.01f);
        Assert.InRange(Deck(0).Volume + Deck(1).Volume, 0.45f, 0.55f);
        player.Volume = 1f;
        engine.RunFrame(1.1f);
        engine.RunFrame(0.1f);
        Assert.False(Deck(0).IsPlaying);
        Assert.Equal(1f, Deck(1).Volume);

        // Face care plays the same piece: it goes on untouched.
        int deckCalls = audio.Calls.Count(c => c.Source.StartsWith("deck"));
        engine.LoadNow(FaceCareScene.Name);
        Run(engine, 5);
        Assert.Equal(deckCalls, audio.Calls.Count(c => c.Source.StartsWith("deck")));
        Assert.True(Deck(1).IsPlaying);

        // Played whole, then a rest of 30 to 60 s, then again.
        RunUntil(engine, () => !Deck(1).IsPlaying, "the end of the piece", gameSeconds: 90);
        Assert.True(player.Resting);
        double ended = engine.Time.Now;
        RunUntil(engine, () => Deck(1).IsPlaying, "the piece again", gameSeconds: 70);
        Assert.InRange(engine.Time.Now - ended, 29.9, 60.2);
        Assert.Equal("musicWash", Deck(1).Clip!.Name);
    }

    [Fact]
    public void The_sound_switch_silences_the_music_at_once_and_brings_its_piece_back_from_the_start()
    {
        var engine = new Engine(new EngineOptions { Audio = new RecordingAudio() });
        SalonGame.Install(engine);
        engine.LoadNow(SceneNames.MainScene);
        var music = ExitPanel.Instance!.SceneObject.GetChild(1);
        var deck = music.GetChild(0).Get<AudioSource>()!;
        RunUntil(engine, () => deck.IsPlaying, "the title's music");
        Run(engine, 3);

        engine.Settings.SetInt(StoredKeys.bgsound, StoredKeys.SoundOff);
        Run(engine, 0.1);
        Assert.False(deck.IsPlaying);
        Assert.False(music.GetChild(1).Get<AudioSource>()!.IsPlaying);

        int plays = deck.PlayCount;
        engine.Settings.SetInt(StoredKeys.bgsound, 0);
        Run(engine, 0.1);
        Assert.True(deck.IsPlaying);
        Assert.Equal(plays + 1, deck.PlayCount);
    }

    // A piece is over a minute of samples (about 6 MB): once another has taken over, nothing may keep it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_piece_crossfaded_away_is_held_by_nothing_once_it_has_gone_also_when_the_sound_was_switched_off_meanwhile(bool switchedOffInTheFade)
    {
        // Both pieces made first, so the title's is still sounding when the washing music crosses it;
        // the title's made afresh, as games of earlier tests may still play the bank's copy.
        await SoundBank.Get("music").Made;
        SoundBank.LetGo("music");
        await Task.WhenAll(SoundBank.Get("music").Made, SoundBank.Get("musicWash").Made);
        var engine = new Engine(new EngineOptions { Audio = new RecordingAudio() });
        SalonGame.Install(engine);
        engine.LoadNow(SceneNames.MainScene);
        var music = ExitPanel.Instance!.SceneObject.GetChild(1);
        var player = music.Get<MusicPlayer>()!;
        AudioSource Deck(int i) => music.GetChild(i).Get<AudioSource>()!;
        RunUntil(engine, () => Deck(0).IsPlaying, "the title's music");
        var title = SamplesOf(Deck(0));

        engine.LoadNow(HairWashScene.Name);
        RunUntil(engine, () => player.Piece == "musicWash", "the washing music");
        if (switchedOffInTheFade)
        {
            engine.Settings.SetInt(StoredKeys.bgsound, StoredKeys.SoundOff);
            Run(engine, 0.1);
            engine.Settings.SetInt(StoredKeys.bgsound, StoredKeys.SoundOn);
        }
        Run(engine, MusicPlayer.CrossfadeSeconds + 0.5);
        Assert.Equal("musicWash", player.Piece);

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        Assert.False(title.IsAlive, "the title's piece is still held after the washing music took over");
    }

    [Fact]
    public async Task A_piece_whose_scene_was_left_before_it_was_made_is_let_go_once_made()
    {
        // The washing music made afresh, later on, for this game alone: games of earlier tests may hold the bank's copy.
        await Task.WhenAll(SoundBank.Get("music").Made, SoundBank.Get("musicWash").Made);
        SoundBank.LetGo("musicWash");
        var engine = new Engine(new EngineOptions { Audio = new RecordingAudio() });
        SalonGame.Install(engine);
        engine.LoadNow(SceneNames.MainScene);
        var player = ExitPanel.Instance!.SceneObject.GetChild(1).Get<MusicPlayer>()!;
        RunUntil(engine, () => player.Piece == "music", "the title's music");

        // The hair wash is left for the hair styling while its piece is still waiting to be made.
        SoundBank.Hold();
        engine.LoadNow(HairWashScene.Name);
        Run(engine, 0.2);
        var wash = ClipOf("musicWash");
        engine.LoadNow(HairStyleScene.Name);
        Run(engine, 0.2);
        SoundBank.Release();
        // The styling music may be made before it (a game of an earlier test may have asked for it).
        RunUntil(engine, () => player.Piece == "musicStyle" && wash.Target is not AudioClip { IsReady: false }, "the styling music and the washing music made");
        Run(engine, MusicPlayer.CrossfadeSeconds + 0.5);

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        Assert.False(wash.IsAlive, "the washing music, never played, is still held");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference ClipOf(string piece) => new(SoundBank.Get(piece));

    // Out of line, so no local of the test's own keeps the samples alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference SamplesOf(AudioSource deck) => new(deck.Clip!.Pcm16!);

    private static void Run(Engine engine, double seconds)
    {
        for (double t = 0; t < seconds; t += 0.05) engine.RunFrame(0.05f);
    }

    // Game time runs on in tenths of a second; past its budget a piece still being made is waited for
    // in real time as well.
    private static void RunUntil(Engine engine, Func<bool> done, string what, double gameSeconds = 20)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double start = engine.Time.Now;
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < 60, $"no {what}");
            if (engine.Time.Now - start > gameSeconds) Thread.Sleep(5);
            engine.RunFrame(0.1f);
        }
    }
}

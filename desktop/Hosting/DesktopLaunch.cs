using System.Diagnostics;
using Raylib_cs;
using Salon.Desktop.Art;
using Salon.Desktop.Audio;
using Salon.Desktop.Drawing;
using Salon.Desktop.Photos;
using Salon.Game;

namespace Salon.Desktop.Hosting;

/// <summary>
/// What a window's game needs that needs no window, started on workers as soon as it is made: the
/// sound device, the game with its first scene and the pictures its first frame shows, and the
/// font's glyphs. Made on any thread; the window then takes it over on its own (<see cref="DesktopHost"/>).
/// </summary>
public sealed class DesktopLaunch
{
    /// <param name="width">Window width in pixels.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="settings">The stored settings the game reads and writes.</param>
    /// <param name="paced">Hold frames to 60 per second (play); unpaced runs as fast as it can (pictures, benchmarks).</param>
    /// <param name="ads">How the local ad service answers loads; none runs the game without ads.</param>
    /// <param name="pictures">Rasterized drawings kept on disk between runs; none keeps nothing.</param>
    /// <param name="firstScene">A scene to load while the window opens (when the game has it); none leaves the loading to the host.</param>
    public DesktopLaunch(int width, int height, StoredSettings settings, bool paced, AdOutcome? ads = AdOutcome.ok,
        PictureFiles? pictures = null, string? firstScene = null)
    {
        NativeHeap.KeepLean();
        // Set once here, before the workers start: the sound device's start turns it down for a moment.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowPointer.FindAhead();
        Width = width;
        Height = height;
        Paced = paced;
        FirstStart = pictures is { HasOwnEntries: false };
        Pictures = pictures;
        Textures = new TextureCache(Log, pictures);
        Game = Task.Run(() => StartGame(settings, AdLayout.Fit(width, height, AdLayout.KeepsStrip(ads != null, settings)), ads, firstScene));
        Glyphs = Task.Run(() =>
        {
            long started = Stopwatch.GetTimestamp();
            var loaded = TextPainter.LoadGlyphs();
            StartupTimes.Current.Note("glyphs", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            return loaded;
        });
    }

    public int Width { get; }
    public int Height { get; }
    public bool Paced { get; }
    /// <summary>Open the window full screen (it was when the game last closed).</summary>
    public bool FullScreen { get; init; }
    /// <summary>No pictures of the user's own were kept yet.</summary>
    public bool FirstStart { get; }
    public TextureCache Textures { get; }
    /// <summary>The pictures kept between runs, which the first frame's text images join; none keeps nothing.</summary>
    public PictureFiles? Pictures { get; }
    public Task<(RaylibAudio Audio, Engine Engine)> Game { get; }
    public Task<FontGlyphs?> Glyphs { get; }
    public DesktopShell Shell { get; } = new(DesktopLog.Write);
    public WindowPhotoCapturer Photos { get; } = new();

    private volatile Engine? _engine;

    /// <summary>Drawing problems go to the game's log; one said before the game is made goes straight to the log's destination.</summary>
    public void Log(string line)
    {
        if (_engine is { } engine) engine.Log.Write(line);
        else DesktopLog.Write(line);
    }

    private (RaylibAudio, Engine) StartGame(StoredSettings settings, Letterbox view, AdOutcome? ads, string? firstScene)
    {
        long started = Stopwatch.GetTimestamp();
        var audio = EarlyWork.TakeAudio() ?? AudioDevice.Start();
        StartupTimes.Current.Note("audio", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        var engine = new Engine(new EngineOptions
        {
            // Play draws anew at every start (the gate's questions above all, which a child could
            // otherwise learn by heart); pictures and benchmarks keep the one fixed draw.
            Seed = Paced ? Random.Shared.Next() : 1,
            Settings = settings,
            Shell = Shell,
            Audio = audio,
            LogSink = DesktopLog.Write,
            ScreenSize = view.Size,
            Ads = ads is { } outcome ? e => new LocalAdService(e, outcome) { ScreenWidth = view.Width } : null,
            PhotoCapturer = Photos,
            PicturesFolder = PicturesFolder.Locate(),
            DevelopPhotosOnWorker = true,
        });
        _engine = engine;
        SalonGame.Install(engine);
        if (firstScene != null && engine.Scenes.Contains(firstScene))
        {
            engine.LoadNow(firstScene);
            StartupTimes.Current.Note("scene", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            // What the first frame will show, asked for as its drawing will ask, made while the window opens.
            FirstFrameTextures.Ask(engine, view, Textures);
            Textures.MakeAhead();
            StartupTimes.Current.Note("made-ahead", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        FirstFrameCode.Compile();
        return (audio, engine);
    }
}

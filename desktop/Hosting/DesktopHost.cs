using System.Diagnostics;
using Raylib_cs;
using Salon.Desktop.Art;
using Salon.Desktop.Audio;
using Salon.Desktop.Drawing;
using Salon.Game;

namespace Salon.Desktop.Hosting;

/// <summary>
/// The game in a window: one engine, its sound and its drawing. The mouse is the finger, Escape is
/// the back key, and the digits, Backspace and Enter type; frames run at 60 per second with the real
/// frame time, or at a fixed step for pictures.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const float FrameStepSeconds = 1f / 60f;
    /// <summary>Longest frame the game is told about, so a stall does not fling everything forward.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly RaylibAudio _audio;
    private readonly DesktopShell _shell;

    /// <param name="width">Window width in pixels.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="settings">The stored settings the game reads and writes.</param>
    /// <param name="paced">Hold frames to 60 per second (play); unpaced runs as fast as it can (pictures, benchmarks).</param>
    /// <param name="pictures">Rasterized drawings kept on disk between runs; none keeps nothing.</param>
    /// <param name="firstScene">A scene to load while the window opens (when the game has it); none leaves the loading to <see cref="Load"/>.</param>
    public DesktopHost(int width, int height, StoredSettings settings, bool paced, PictureFiles? pictures = null, string? firstScene = null)
    {
        NativeHeap.KeepLean();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _shell = new DesktopShell(Console.WriteLine);
        // Opening the window takes longest and needs this thread; the sound device, the game with its
        // first scene and the font's glyphs need no window, so workers make them meanwhile.
        var game = Task.Run(() => StartGame(settings, Letterbox.Fit(width, height), firstScene, pictures));
        var glyphs = Task.Run(() =>
        {
            long started = Stopwatch.GetTimestamp();
            var loaded = TextPainter.LoadGlyphs();
            StartupTimes.Current.Note("glyphs", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            return loaded;
        });

        Raylib.SetConfigFlags(paced ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, SalonGame.Title);
        StartupTimes.Current.Mark("window");
        Raylib.SetWindowMinSize(90, 160);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (paced) Raylib.SetTargetFPS(60);

        (_audio, Engine, var textures) = game.GetAwaiter().GetResult();
        StartupTimes.Current.Mark("game");
        View = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Engine.Camera.ScreenSize = View.Size;
        Renderer = new SceneRenderer(Engine.Log.Write, glyphs.GetAwaiter().GetResult(), textures);
        StartupTimes.Current.Mark("font");
    }

    private (RaylibAudio, Engine, TextureCache) StartGame(StoredSettings settings, Letterbox view, string? firstScene, PictureFiles? pictures)
    {
        long started = Stopwatch.GetTimestamp();
        var audio = new RaylibAudio(Console.WriteLine);
        StartupTimes.Current.Note("audio", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        var engine = new Engine(new EngineOptions
        {
            Settings = settings,
            Shell = _shell,
            Audio = audio,
            LogToConsole = true,
            ScreenSize = view.Size,
        });
        SalonGame.Install(engine);
        var textures = new TextureCache(engine.Log.Write, pictures);
        if (firstScene != null && engine.Scenes.Contains(firstScene))
        {
            engine.LoadNow(firstScene);
            StartupTimes.Current.Note("scene", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            var atSceneScale = new List<Sprite>();
            var elsewhere = new List<Sprite>();
            SceneRenderer.SpritesOf(engine, atSceneScale, elsewhere);
            textures.MakeAhead(atSceneScale, elsewhere, SceneRenderer.PixelsPerUnit(view, engine.Camera));
            StartupTimes.Current.Note("made-ahead", Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        return (audio, engine, textures);
    }

    public Engine Engine { get; }
    public SceneRenderer Renderer { get; }
    public Letterbox View { get; private set; }

    /// <summary>Off while a scenario drives the pointer, so the real mouse cannot get in its way.</summary>
    public bool LiveInput { get; set; } = true;

    public bool ShouldClose => Raylib.WindowShouldClose() || Engine.QuitRequested || _shell.QuitAsked;

    public void Load(string scene) => Engine.LoadNow(scene);

    /// <summary>Plays until the window closes or the game quits.</summary>
    public void Run()
    {
        while (!ShouldClose)
        {
            Step(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
            Render(beforePresent: null);
        }
    }

    /// <summary>Feeds input and advances the game by one frame.</summary>
    public void Step(float dt)
    {
        View = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Engine.Camera.ScreenSize = View.Size;
        if (LiveInput)
        {
            Engine.Input.SetPointer(View.ToView(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
            KeyboardKeys.Feed(Engine.Input);
        }
        Engine.RunFrame(dt);
        _audio.Update();
    }

    /// <summary>Draws the frame; <paramref name="beforePresent"/> sees the finished picture before it is shown.</summary>
    public void Render(Action? beforePresent)
    {
        Raylib.BeginDrawing();
        Renderer.Draw(Engine, View, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (beforePresent != null)
        {
            Rlgl.DrawRenderBatchActive();
            beforePresent();
        }
        Raylib.EndDrawing();
    }

    /// <summary>Writes the window's current picture as a PNG; call from <see cref="Render"/>'s hook.</summary>
    public static unsafe bool SaveWindow(string file)
    {
        var dir = Path.GetDirectoryName(file);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, file); }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        Renderer.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }
}

using System.Diagnostics;
using Raylib_cs;
using Salon.Desktop.Art;
using Salon.Desktop.Audio;
using Salon.Desktop.Drawing;
using Salon.Desktop.Photos;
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
    /// <param name="ads">How the local ad service answers loads; none runs the game without ads.</param>
    /// <param name="pictures">Rasterized drawings kept on disk between runs; none keeps nothing.</param>
    /// <param name="firstScene">A scene to load while the window opens (when the game has it); none leaves the loading to <see cref="Load"/>.</param>
    public DesktopHost(int width, int height, StoredSettings settings, bool paced, AdOutcome? ads = AdOutcome.ok,
        PictureFiles? pictures = null, string? firstScene = null)
        : this(new DesktopLaunch(width, height, settings, paced, ads, pictures, firstScene))
    {
    }

    /// <summary>
    /// Takes over a launch: opens its window (unless <see cref="OpenWindow"/> opened it already) while
    /// its workers go on, sets up the drawing, then waits for the game.
    /// </summary>
    public DesktopHost(DesktopLaunch launch)
    {
        _shell = launch.Shell;
        _photos = launch.Photos;
        _firstStart = launch.FirstStart;
        if (!Raylib.IsWindowReady()) OpenWindow(launch.Width, launch.Height, launch.Paced);
        Raylib.SetWindowMinSize(Commands.WindowOptions.MinWidth, Commands.WindowOptions.MinHeight);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (launch.Paced) Raylib.SetTargetFPS(60);
        Modes.Opened(launch.FullScreen);

        // The drawing's own set-up (shaders, the font's atlas) needs the window but not the game:
        // done while the workers may still be making the first frame's pictures.
        Renderer = new SceneRenderer(launch.Log, launch.Glyphs.GetAwaiter().GetResult(), launch.Textures, KeptLabels.Folders.Beside(launch.Pictures));
        _adPainter = new AdPainter(Renderer.Textures, Renderer.Text);
        StartupTimes.Current.Mark("font");

        (_audio, Engine) = launch.Game.GetAwaiter().GetResult();
        Engine.TakeOver();
        StartupTimes.Current.Mark("game");
        if (WindowPointer.Chain() is { } missed) Engine.Log.Write(missed);
        FitView();
        _develop = request => Renderer.DevelopPhoto(Engine, request);
        _watchFocus = launch.Paced;
    }

    /// <summary>Opens the game's window; it takes longest of all start-up work and needs this thread.</summary>
    public static void OpenWindow(int width, int height, bool paced)
    {
        Raylib.SetConfigFlags(paced ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        if (!DisplayCheck.CanOpenWindow()) throw new NoWindowException();
        Raylib.InitWindow(width, height, SalonGame.Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady()) throw new NoWindowException();
        StartupTimes.Current.Mark("window");
    }

    private readonly AdPainter _adPainter;
    private readonly WindowPhotoCapturer _photos;
    // Made once: a lambda at the call would be a new object every frame.
    private readonly Func<PhotoRequest, PhotoPixels> _develop;
    private readonly bool _watchFocus;
    private bool _inBackground, _hushed;

    /// <summary>The local ad service, when the game runs with ads.</summary>
    public LocalAdService? Ads => Engine.Ads as LocalAdService;

    public Engine Engine { get; }
    public SceneRenderer Renderer { get; }
    /// <summary>Full screen, the icon and the window's kept size.</summary>
    public WindowModes Modes { get; } = new();
    public Letterbox View { get; private set; }

    /// <summary>Off while a scenario drives the pointer, so the real mouse cannot get in its way.</summary>
    public bool LiveInput { get; set; } = true;

    public bool ShouldClose => Raylib.WindowShouldClose() || Engine.QuitRequested || _shell.QuitAsked;

    public void Load(string scene) => Engine.LoadNow(scene);

    /// <summary>Plays until the window closes or the game quits, drawing only the frames that show something new.</summary>
    public void Run() => new PacedFrames(this).Run();

    /// <summary>Whether a photo waits for the next drawing to be taken.</summary>
    public bool PhotoWaiting => _photos.Waiting;

    /// <summary>Feeds input and advances the game by one frame.</summary>
    public void Step(float dt)
    {
        AfterFirstFrame();
        var ads = Ads;
        FitView();
        if (LiveInput)
        {
            Modes.Update();
            // Presses, releases and keys in the order the window reported them; what the ads show
            // sees each first (PointerInput.Over).
            WindowPointer.Feed(Engine.Input, View);
            if (KeyboardKeys.Feed(Engine.Input)) Modes.ToggleFullScreen();
            if (_watchFocus) WatchFocus(ads);
        }
        else WindowPointer.Drop();
        Engine.RunFrame(dt);
        if (LiveInput) Modes.AfterFrame(Engine.Input, View);
        // The game falls silent while a full-screen ad has paused it, and sounds again after.
        if (Engine.Paused != _hushed && _audio.Ready)
        {
            _hushed = Engine.Paused;
            Raylib.SetMasterVolume(_hushed ? 0f : 1f);
        }
        _audio.Update();
    }

    // The banner's strip is kept above the view from the first frame whenever ads may show, so the
    // view keeps its size when a banner arrives and no ad covers a game button.
    private void FitView()
    {
        View = AdLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), AdLayout.KeepsStrip(Engine));
        Engine.Camera.ScreenSize = View.Size;
        if (Ads is { } ads) ads.ScreenWidth = View.Width;
    }

    // Losing focus or being minimised sends the game to the background; coming back, to the foreground.
    private void WatchFocus(LocalAdService? ads)
    {
        bool away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (away == _inBackground) return;
        _inBackground = away;
        Engine.InFront = !away;
        ads?.NotifyAppState(away ? AppState.Background : AppState.Foreground);
    }

    /// <summary>
    /// Draws the frame; <paramref name="beforePresent"/> sees the finished picture before it is shown,
    /// and <paramref name="present"/> (instead of the library's end of drawing) shows it.
    /// </summary>
    public void Render(Action? beforePresent, Action? present = null)
    {
        Raylib.BeginDrawing();
        _photos.DevelopPending(_develop);
        Renderer.Draw(Engine, View, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (Ads is { } ads) _adPainter.Draw(ads, View, AdLayout.KeepsStrip(Engine));
        if (beforePresent != null)
        {
            Rlgl.DrawRenderBatchActive();
            beforePresent();
        }
        if (present != null) present();
        else Raylib.EndDrawing();
        _shown = true;
    }

    // Once the first frame is on screen, at the next step (the start-up report, which quits with the
    // first frame, then does none of it): the C heap is kept lean, the sounds held back while the window opened can be made,
    // the drawing readies what the first frame did without, and on a first start whose pictures came
    // from the build, the drawing library is readied before the next scene's pictures (none kept yet) need it.
    private void AfterFirstFrame()
    {
        if (!_shown || _settled) return;
        _settled = true;
        NativeHeap.KeepLean();
        Renderer.FirstFrameShown();
        SoundBank.Release();
        if (_firstStart) SvgRasterizer.WarmUp();
    }

    private bool _shown, _settled;
    private readonly bool _firstStart;

    /// <summary>Writes the window's current picture as a PNG into an existing folder; call from <see cref="Render"/>'s hook.</summary>
    public static unsafe bool SaveWindow(string file)
    {
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, file); }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        SoundBank.Release();
        Engine.Settings.Flush();
        Engine.Dispose();
        Renderer.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }
}

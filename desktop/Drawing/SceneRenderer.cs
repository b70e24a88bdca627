using Raylib_cs;
using Salon.Desktop.Art;
using Salon.Desktop.Hosting;

namespace Salon.Desktop.Drawing;

/// <summary>
/// Draws one frame of the engine's scene into the letterboxed view: mask layers, then the world in
/// sorting order, then the UI canvases. Also keeps the texture cache in step with the scene.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Frames between checks for textures nothing uses any more.</summary>
    public const int SweepEveryFrames = 120;

    public static readonly Color Bars = new(24, 16, 32, 255);
    public static readonly Color ViewBackground = new(255, 236, 246, 255);

    private readonly HostShaders _shaders;
    private readonly MaskLayers _masks;
    private readonly DrawState _state;
    private readonly WorldPainter _world;
    private readonly UiPainter _ui;
    private readonly TextImages _labels;
    private readonly HashSet<string> _referenced = new();
    private string? _scene;
    private int _frames;

    /// <param name="log">Where drawing problems are reported.</param>
    /// <param name="glyphs">The game font's glyphs (<see cref="TextPainter.LoadGlyphs"/>); none: the library's font.</param>
    /// <param name="pictures">Rasterized drawings kept on disk between runs; none keeps nothing.</param>
    public SceneRenderer(Action<string> log, FontGlyphs? glyphs, PictureFiles? pictures = null)
    {
        _shaders = new HostShaders(log);
        Textures = new TextureCache(log, pictures);
        Text = new TextPainter(log, glyphs);
        _labels = new TextImages(Text);
        _masks = new MaskLayers(_shaders);
        _state = new DrawState(_shaders);
        _world = new WorldPainter(Textures, _masks, _state);
        _ui = new UiPainter(Textures, _labels, _state);
        Rlgl.DisableBackfaceCulling();
    }

    public TextureCache Textures { get; }
    public TextPainter Text { get; }

    /// <summary>Draws the frame; call between the library's begin and end of drawing.</summary>
    public void Draw(Engine engine, Letterbox view, int windowWidth, int windowHeight)
    {
        Textures.BeginFrame();
        _frames++;
        if (engine.SceneName != _scene || _frames % SweepEveryFrames == 0) KeepTexturesInStep(engine, view);

        var map = new ScreenMapping(engine.Camera, view);
        _masks.Resize(windowWidth, windowHeight);
        // Mirrored scales turn quads over; nothing of ours has a back side.
        Rlgl.DisableBackfaceCulling();
        _world.Prepare(engine, map);
        _ui.Prepare(engine, view);
        Textures.MakeRequested();

        // One clear for the view and bars only where the window leaves room: filling pixels twice is
        // what costs most on a software renderer.
        Raylib.ClearBackground(ViewBackground);
        DrawBars(view, windowWidth, windowHeight);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        _world.Draw(map);
        _ui.Draw(engine, view);
        _state.Leave();
        Raylib.EndScissorMode();
        _labels.EndFrame();
    }

    private static void DrawBars(Letterbox view, int windowWidth, int windowHeight)
    {
        if (view.X > 0)
        {
            Raylib.DrawRectangle(0, 0, view.X, windowHeight, Bars);
            Raylib.DrawRectangle(view.X + view.Width, 0, windowWidth - view.X - view.Width, windowHeight, Bars);
        }
        if (view.Y > 0)
        {
            Raylib.DrawRectangle(0, 0, windowWidth, view.Y, Bars);
            Raylib.DrawRectangle(0, view.Y + view.Height, windowWidth, windowHeight - view.Y - view.Height, Bars);
        }
    }

    // On a new scene, and now and then: free what no object refers to, and make the scene's textures
    // before its first frame so that play never waits on a drawing.
    private void KeepTexturesInStep(Engine engine, Letterbox view)
    {
        bool newScene = engine.SceneName != _scene;
        _scene = engine.SceneName;
        _referenced.Clear();
        var objects = engine.Objects;
        float ppu = view.Height / (2 * engine.Camera.HalfHeight);
        var sprites = objects.OfType<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
            if (((SpriteRenderer)sprites[i]).Sprite is { } s) Refer(s, newScene, ppu);
        var masks = objects.OfType<SpriteMask>();
        for (int i = 0; i < masks.Count; i++)
            if (((SpriteMask)masks[i]).Shape is { } s) Refer(s, newScene, ppu);
        var systems = objects.OfType<ParticleSystem>();
        for (int i = 0; i < systems.Count; i++)
            if (((ParticleSystem)systems[i]).Sprite is { } s) _referenced.Add(s.Name);
        var images = objects.OfType<UiImage>();
        for (int i = 0; i < images.Count; i++)
            if (((UiImage)images[i]).Sprite is { } s) _referenced.Add(s.Name);
        Textures.Sweep(_referenced);
    }

    private void Refer(Sprite s, bool warm, float ppu)
    {
        _referenced.Add(s.Name);
        if (warm) Textures.Request(s, ppu);
    }

    public void Dispose()
    {
        _masks.Dispose();
        _labels.Dispose();
        Textures.Dispose();
        Text.Dispose();
        _shaders.Dispose();
    }
}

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
    private readonly OpaqueTextures _opaque = new();
    private readonly HashSet<string> _referenced = new(), _waiting = new();
    private readonly List<Sprite> _atSceneScale = new(), _elsewhere = new();
    private string? _scene;
    private int _frames;

    /// <param name="log">Where drawing problems are reported.</param>
    /// <param name="glyphs">The game font's glyphs (<see cref="TextPainter.LoadGlyphs"/>); none: the library's font.</param>
    /// <param name="textures">The texture cache, made before the window when drawings were read ahead; none: a new one without picture files.</param>
    /// <param name="kept">Where the first frame's text images are kept for the next start; none draws them at every start.</param>
    public SceneRenderer(Action<string> log, FontGlyphs? glyphs, TextureCache? textures = null, KeptLabels.Folders? kept = null)
    {
        _shaders = new HostShaders(log);
        Textures = textures ?? new TextureCache(log);
        Text = new TextPainter(log, glyphs);
        _labels = new TextImages(Text, kept is { } folders ? new KeptLabels(folders, Text.Source) : null);
        _masks = new MaskLayers();
        _state = new DrawState(_shaders);
        _world = new WorldPainter(Textures, _masks, _state, _opaque);
        Photos = new PhotoTextures(log);
        _ui = new UiPainter(Textures, _labels, _state, Photos);
        _darkroom = new PhotoDarkroom(Textures, _masks, _state);
        Rlgl.DisableBackfaceCulling();
    }

    public TextureCache Textures { get; }
    public PhotoTextures Photos { get; }
    private readonly PhotoDarkroom _darkroom;

    /// <summary>Draws a photo of the scene off screen; call before the frame's own drawing.</summary>
    public PhotoPixels DevelopPhoto(Engine engine, PhotoRequest request) => _darkroom.Develop(engine, request);
    public TextPainter Text { get; }

    /// <summary>Readies what the first frame could do without: the mask shaders and the font's atlas. Call once it is on screen.</summary>
    public void FirstFrameShown()
    {
        _shaders.Build();
        Text.Upload();
    }

    /// <summary>Draws the frame; call between the library's begin and end of drawing.</summary>
    public void Draw(Engine engine, Letterbox view, int windowWidth, int windowHeight)
    {
        Textures.BeginFrame();
        _frames++;
        bool sceneBegins = engine.SceneName != _scene;
        if (sceneBegins || _frames % SweepEveryFrames == 0) KeepTexturesInStep(engine, view);

        var map = new ScreenMapping(engine.Camera, view);
        _masks.Resize(windowWidth, windowHeight);
        // Mirrored scales turn quads over; nothing of ours has a back side.
        Rlgl.DisableBackfaceCulling();
        // The world's and the UI's new textures are made in one go, side by side.
        _world.Collect(engine, map, within: new Rectangle(view.X, view.Y, view.Width, view.Height));
        _ui.Prepare(engine, view);
        Textures.MakeRequested();
        _world.FillMasks(map);
        Photos.UploadMade();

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
        // A scene's first frame shows as soon as it can; its large pictures are looked at in the next ones.
        if (!sceneBegins) _opaque.LookAfterFrame();
    }

    private static void DrawBars(Letterbox view, int windowWidth, int windowHeight)
    {
        if (view.X > 0)
        {
            Bar(0, 0, view.X, windowHeight);
            Bar(view.X + view.Width, 0, windowWidth - view.X - view.Width, windowHeight);
        }
        if (view.Y > 0)
        {
            Bar(0, 0, windowWidth, view.Y);
            Bar(0, view.Y + view.Height, windowWidth, windowHeight - view.Y - view.Height);
        }
    }

    private static void Bar(int x, int y, int width, int height) => Paint.Rectangle(new Rectangle(x, y, width, height), Vector2.Zero, 0f, Bars);

    // On a new scene, and now and then: free what no object refers to, and ask for the scene's
    // textures, so that what it shows later is made before play needs it.
    private void KeepTexturesInStep(Engine engine, Letterbox view)
    {
        bool newScene = engine.SceneName != _scene;
        _scene = engine.SceneName;
        _referenced.Clear();
        float ppu = PixelsPerUnit(view, engine.Camera);
        SpritesOf(engine, _atSceneScale, _elsewhere);
        // The same asking as FirstFrameTextures.AskSoon, with the names the scene refers to kept.
        foreach (var s in _atSceneScale) Refer(s, newScene, ppu);
        foreach (var s in _elsewhere) _referenced.Add(s.Name);
        // Images and particles a new scene holds hidden (a reward's rays, a closed panel) are made
        // when they first show; what earlier scenes left of them counts with the other leftovers.
        _waiting.Clear();
        if (newScene)
        {
            foreach (var s in _elsewhere) _waiting.Add(s.Name);
            SpritesOf(engine, _atSceneScale, _elsewhere, shownOnly: true);
            foreach (var s in _atSceneScale) _waiting.Remove(s.Name);
            foreach (var s in _elsewhere) _waiting.Remove(s.Name);
        }
        // House ads come and go with the ad service, not with the scene.
        if (engine.Ads is LocalAdService ads)
            foreach (var ad in ads.HouseAds)
            {
                _referenced.Add(ad.Banner.Name);
                _referenced.Add(ad.Poster.Name);
                if (ad.RewardPoster is { } reward) _referenced.Add(reward.Name);
            }
        Textures.Sweep(_referenced, _waiting);
        Photos.Sweep(_referenced);
    }

    /// <summary>Screen pixels per world unit of the scene's camera in this view.</summary>
    public static float PixelsPerUnit(Letterbox view, MainCamera camera) => view.Height / (2 * camera.HalfHeight);

    /// <summary>
    /// The sprites the scene's objects show: those drawn at the scene's own scale (sprites and masks),
    /// and the rest (particles and UI images, whose scale the drawing decides). With
    /// <paramref name="shownOnly"/>, only those of enabled components on active objects.
    /// </summary>
    public static void SpritesOf(Engine engine, List<Sprite> atSceneScale, List<Sprite> elsewhere, bool shownOnly = false)
    {
        atSceneScale.Clear();
        elsewhere.Clear();
        var objects = engine.Objects;
        var sprites = objects.OfType<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
            if (sprites[i] is SpriteRenderer { Sprite: { } s } r && Counts(r, shownOnly)) atSceneScale.Add(s);
        var masks = objects.OfType<SpriteMask>();
        for (int i = 0; i < masks.Count; i++)
            if (masks[i] is SpriteMask { Shape: { } s } m && Counts(m, shownOnly)) atSceneScale.Add(s);
        var systems = objects.OfType<ParticleSystem>();
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is ParticleSystem { Sprite: { } s } p && Counts(p, shownOnly)) elsewhere.Add(s);
        var images = objects.OfType<UiImage>();
        for (int i = 0; i < images.Count; i++)
            if (images[i] is UiImage { Sprite: { } s } u && Counts(u, shownOnly)) elsewhere.Add(s);
    }

    private static bool Counts(Component c, bool shownOnly) => !shownOnly || (c.Enabled && c.SceneObject.ActiveInHierarchy);

    private void Refer(Sprite s, bool newScene, float ppu)
    {
        _referenced.Add(s.Name);
        if (newScene) Textures.RequestSoon(s, ppu);
    }

    public void Dispose()
    {
        _masks.Dispose();
        _labels.Dispose();
        Textures.Dispose();
        Photos.Dispose();
        Text.Dispose();
        _shaders.Dispose();
    }
}

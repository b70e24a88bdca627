using Raylib_cs;
using Salon.Desktop.Art;
using Salon.Desktop.Hosting;

namespace Salon.Desktop.Drawing;

/// <summary>
/// The textures a scene's first frames ask for, asked for the same way without a window: so they can
/// be made while the window opens, or ahead of any start.
/// </summary>
public static class FirstFrameTextures
{
    /// <summary>What the first frame shows: the world's sprites in the view and the canvases' pictures, at the sizes drawing asks.</summary>
    public static void Ask(Engine engine, Letterbox view, TextureCache textures)
    {
        var map = new ScreenMapping(engine.Camera, view);
        WorldPainter.Request(new DrawList(), textures, engine, map, leaveOut: null, within: new Rectangle(view.X, view.Y, view.Width, view.Height));
        UiPainter.Request(textures, engine, view);
    }

    /// <summary>What the frames after make a round at a time: every sprite of the scene at the scene's scale.</summary>
    public static void AskSoon(Engine engine, Letterbox view, TextureCache textures)
    {
        var atSceneScale = new List<Sprite>();
        SceneRenderer.SpritesOf(engine, atSceneScale, new List<Sprite>());
        float ppu = SceneRenderer.PixelsPerUnit(view, engine.Camera);
        foreach (var sprite in atSceneScale) textures.RequestSoon(sprite, ppu);
    }
}

using Raylib_cs;
using Salon.Desktop.Art;
using Salon.Desktop.Hosting;

namespace Salon.Desktop.Drawing;

/// <summary>
/// Draws what the ad service shows: the banner in its strip above the view, a full-screen ad over the
/// view with its close button, the inspection overlay. Every ad carries a small "Ad" tag.
/// </summary>
public sealed class AdPainter
{
    private static readonly Color TagFill = new(255, 255, 255, 230);
    private static readonly Color TagInk = new(70, 60, 90, 255);
    private static readonly Color CloseRing = new(255, 255, 255, 255);
    private static readonly Color CloseDisc = new(60, 40, 80, 230);
    private static readonly Color Veil = new(20, 14, 30, 235);
    private static readonly Color InspectorInk = new(235, 235, 245, 255);
    private static readonly Color InspectorTitle = new(255, 214, 102, 255);

    private readonly TextureCache _textures;
    private readonly TextPainter _text;

    public AdPainter(TextureCache textures, TextPainter text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>What the service shows over a view; <paramref name="strip"/>: the window keeps the banner's strip above it.</summary>
    public void Draw(LocalAdService ads, Letterbox view, bool strip)
    {
        var stage = ads.Stage;
        if (strip) DrawStrip(stage.VisibleBanner?.Creative?.Banner, view);
        if (stage.Cover is { } cover) DrawCover(cover.Creative.PosterFor(cover.Kind), view);
        if (stage.InspectorOpen) DrawInspector(stage.InspectorLines(), view);
    }

    // The strip is there from the first frame, in the game's backdrop colour; its banner fills it
    // once one has loaded, and leaves it empty again while something covers the view.
    private void DrawStrip(Sprite? picture, Letterbox view)
    {
        var (x, y, width, height) = AdLayout.Strip(view);
        Raylib.DrawRectangle(x, y, width, height, SceneRenderer.ViewBackground);
        if (picture == null) return;
        float ppu = height / MathF.Max(picture.Size.Y, 0.01f);
        Paint.Quad(_textures.Get(picture, ppu), new Vector2(x, y), new Vector2(x + width, y), new Vector2(x, y + height), Color.White);
        Tag(new Vector2(x + height * 0.08f, y + height * 0.08f), MathF.Max(11f, height * 0.26f));
    }

    private void DrawCover(Sprite picture, Letterbox view)
    {
        float ppu = view.Height / MathF.Max(picture.Size.Y, 0.01f);
        Paint.Quad(_textures.Get(picture, ppu), new Vector2(view.X, view.Y), new Vector2(view.X + view.Width, view.Y),
            new Vector2(view.X, view.Y + view.Height), Color.White);
        Tag(new Vector2(view.X + view.Width * 0.03f, view.Y + view.Width * 0.03f), MathF.Max(12f, view.Width * 0.05f));

        var (centre, radius) = AdLayout.CloseButton(view);
        Raylib.DrawCircleV(centre, radius, CloseRing);
        Raylib.DrawCircleV(centre, radius * 0.86f, CloseDisc);
        float arm = radius * 0.42f, thick = MathF.Max(3f, radius * 0.18f);
        Raylib.DrawLineEx(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), thick, CloseRing);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, CloseRing);
    }

    private void DrawInspector(IReadOnlyList<string> lines, Letterbox view)
    {
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Veil);
        float size = MathF.Max(9f, view.Width / 38f);
        float left = view.X + view.Width * 0.05f;
        float y = view.Y + view.Height * 0.05f;
        Left("Ad inspector", left, y, size * 1.5f, InspectorTitle);
        y += size * 2.6f;
        foreach (var line in lines)
        {
            Left(line, left, y, size, InspectorInk);
            y += size * 1.5f;
            if (y > view.Y + view.Height - size * 3) break;
        }
        _text.DrawCentred("Tap or press back to close", new Vector2(view.X + view.Width / 2f, view.Y + view.Height - size * 1.8f), size, InspectorTitle, null);
    }

    private void Left(string text, float left, float top, float size, Color ink)
    {
        if (text.Length == 0) return;
        var measured = _text.Measure(text, size);
        _text.DrawCentred(text, new Vector2(left + measured.X / 2f, top + size / 2f), size, ink, null);
    }

    private void Tag(Vector2 topLeft, float size)
    {
        var measured = _text.Measure("Ad", size);
        var box = new Rectangle(topLeft.X, topLeft.Y, measured.X + size * 0.6f, size * 1.2f);
        Raylib.DrawRectangleRounded(box, 0.4f, 6, TagFill);
        _text.DrawCentred("Ad", new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f), size, TagInk, null);
    }
}

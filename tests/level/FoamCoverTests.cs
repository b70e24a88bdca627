using Salon.Desktop.Art;
using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>
/// Foam is drawn only inside the spots a tool has switched on, so once its step is done every part
/// of the foam drawing must lie under the spots: a stretch that no spot reaches stays a hole in it.
/// </summary>
public class FoamCoverTests
{
    [Fact]
    public void The_sponge_leaves_no_hole_in_the_hair_wash_foam()
    {
        var d = LevelDriver.Shipped("level2");
        var l = d.Level;
        d.WaitOffered(l.shampoo);
        d.Rub(l.shampoo, l.headCollider);
        d.WaitOffered(l.sponge);
        d.Paint(l.sponge, l.foam.GetChild(1));
        d.Until(() => LevelDriver.Locked(l.sponge), 2, "the sponge done");
        d.Seconds(0.5);

        var spots = l.foam.GetChild(1).Children.Where(s => s.Get<SpriteMask>()!.Enabled).ToList();
        var look = l.foam.GetChild(0).GetChild(0);
        var (uncovered, opaque) = Uncovered(look, spots);
        Assert.True(uncovered < opaque / 50, $"{uncovered} of {opaque} pixels of the foam lie outside its spots");
    }

    /// <summary>
    /// Counts the opaque pixels of a picture (a raster of its drawing, every third pixel) where the
    /// spots' masks, added up as the window adds them, cover less than half.
    /// </summary>
    private static (int Uncovered, int Opaque) Uncovered(SceneObject picture, List<SceneObject> spots)
    {
        var sprite = picture.Get<SpriteRenderer>()!.Sprite!;
        int w = (int)(sprite.Size.X * Salon.Game.Art.UnitsPerWorldUnit), h = (int)(sprite.Size.Y * Salon.Game.Art.UnitsPerWorldUnit);
        var drawing = SvgRasterizer.Parse(File.ReadAllText(Salon.Game.Art.PathOf(sprite.Asset)))!;
        using var pixels = SvgRasterizer.Rasterize(drawing, w, h);
        var rgba = pixels.Span;
        var m = picture.WorldMatrix;
        int uncovered = 0, opaque = 0;
        for (int y = 0; y < h; y += 3)
            for (int x = 0; x < w; x += 3)
            {
                if (rgba[(y * w + x) * 4 + 3] < 200) continue;
                opaque++;
                var local = new Vector2(((x + 0.5f) / w - sprite.Pivot.X) * sprite.Size.X, (1 - (y + 0.5f) / h - sprite.Pivot.Y) * sprite.Size.Y);
                var at = Vector2.Transform(local, m);
                float cover = spots.Sum(s => SpotAlpha(Vector2.Distance(at, new Vector2(s.Position.X, s.Position.Y)) / (s.WorldScale.X / 2)));
                if (cover < 0.5f) uncovered++;
            }
        return (uncovered, opaque);
    }

    // The spot drawing: solid to 0.7 of its radius, then fading to nothing at its edge.
    private static float SpotAlpha(float t) => t <= 0.7f ? 1 : t >= 1 ? 0 : (1 - t) / 0.3f;
}

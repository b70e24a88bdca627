using Salon.Desktop.Art;
using Salon.Game;

namespace Salon.Tests.Drawings;

/// <summary>
/// A drawing is cut off at its own frame: hair that runs past it shows with a straight edge, a
/// flat crown or a lock sliced across, a hoop with a flat side. Every customer's hair and every
/// thing she can wear stays inside its frame.
/// </summary>
public class WornDrawingFrameTests
{
    /// <summary>Opaque pixels an edge may hold: the stroke at a lock's pointed end touching the frame.</summary>
    private const int Touching = 16;

    public static TheoryData<string> Drawings()
    {
        var folder = Path.Combine(Salon.Game.Art.Root, "character");
        var hair = Directory.GetFiles(folder, "hair_*.svg").Select(f => "character/" + Path.GetRelativePath(folder, f));
        var worn = DressUpScene.Categories.Concat(BarberScene.Categories).SelectMany(c => c.Items).Select(i => i.Key + ".svg");
        return [.. hair.Concat(worn).Distinct().Order()];
    }

    [Theory]
    [MemberData(nameof(Drawings))]
    public void A_drawing_she_wears_stays_inside_its_frame(string file)
    {
        var path = Salon.Game.Art.PathOf(file);
        var size = Salon.Game.Art.SizeOf(path) * Salon.Game.Art.UnitsPerWorldUnit;
        int w = (int)size.X, h = (int)size.Y;
        using var pixels = SvgRasterizer.Rasterize(SvgRasterizer.Parse(File.ReadAllText(path))!, w, h);
        var rgba = pixels.Span;
        int top = 0, bottom = 0, left = 0, right = 0;
        for (int x = 0; x < w; x++)
        {
            if (rgba[x * 4 + 3] > 128) top++;
            if (rgba[((h - 1) * w + x) * 4 + 3] > 128) bottom++;
        }
        for (int y = 0; y < h; y++)
        {
            if (rgba[y * w * 4 + 3] > 128) left++;
            if (rgba[(y * w + w - 1) * 4 + 3] > 128) right++;
        }
        Assert.True(top <= Touching && bottom <= Touching && left <= Touching && right <= Touching,
            $"{file} is cut by its frame: {top} pixels along the top, {bottom} the bottom, {left} the left, {right} the right");
    }
}

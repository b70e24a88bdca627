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

    /// <summary>
    /// Every drawing with the opaque pixels its edges may hold. Lashes and the crown's jewels end in
    /// small round tips that show a flat side at any touch, so their drawings hold none.
    /// </summary>
    public static TheoryData<string, int> Drawings()
    {
        var hair = In("character", "hair_*.svg").Concat(In("hair", "*.svg"));
        var worn = DressUpScene.Categories.Concat(BarberScene.Categories).SelectMany(c => c.Items).Select(i => i.Key + ".svg");
        var roundTips = In("character", "eyes*.svg").Concat(In("barber", "eyes*.svg")).Append("barber/crown.svg").ToHashSet();
        var data = new TheoryData<string, int>();
        foreach (var file in hair.Concat(worn).Concat(roundTips).Distinct().Order())
            data.Add(file, roundTips.Contains(file) ? 0 : Touching);
        return data;
    }

    private static IEnumerable<string> In(string folder, string pattern) =>
        Directory.GetFiles(Path.Combine(Salon.Game.Art.Root, folder), pattern).Select(f => folder + "/" + Path.GetFileName(f));

    [Theory]
    [MemberData(nameof(Drawings))]
    public void A_drawing_she_wears_stays_inside_its_frame(string file, int touching)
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
        Assert.True(top <= touching && bottom <= touching && left <= touching && right <= touching,
            $"{file} is cut by its frame: {top} pixels along the top, {bottom} the bottom, {left} the left, {right} the right");
    }
}

using Salon.Desktop.Art;

namespace Salon.Tests.Drawings;

/// <summary>
/// The dress-up's girl is a body in her chair, not a box: shoulders with room beside them, arms down
/// to her hands on the armrests, and every top and dress on her body leaving her hands free.
/// </summary>
public class DressUpBodyTests
{
    // Points in the drawings' own 460 x 300 units, shared by the body and everything worn on it.
    private static readonly (int X, int Y)[] BesideShoulders = [(20, 110), (440, 110)];
    private static readonly (int X, int Y)[] Hands = [(74, 250), (386, 250)];
    private static readonly (int X, int Y)[] Arms = [(92, 150), (368, 150)];
    private static readonly (int X, int Y) Chest = (230, 150);

    private static byte[] AlphaOf(string key)
    {
        var picture = SvgRasterizer.Parse(File.ReadAllText(Path.Combine(Salon.Game.Art.Root, key + ".svg")))!;
        using var pixels = SvgRasterizer.Rasterize(picture, 460, 300);
        var rgba = pixels.Span;
        var alpha = new byte[460 * 300];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = rgba[i * 4 + 3];
        return alpha;
    }

    private static byte At(byte[] alpha, (int X, int Y) p) => alpha[p.Y * 460 + p.X];

    [Fact]
    public void The_body_has_shoulders_and_arms_down_to_her_hands()
    {
        var body = AlphaOf("dressup/body");
        Assert.All(BesideShoulders, p => Assert.True(At(body, p) < 10, $"the body fills {p} beside her shoulders"));
        Assert.All(Arms, p => Assert.True(At(body, p) > 245, $"no arm at {p}"));
        Assert.All(Hands, p => Assert.True(At(body, p) > 245, $"no hand at {p}"));
    }

    [Theory]
    [InlineData("dressup/top_tee")]
    [InlineData("dressup/dress")]
    public void A_top_sits_on_her_body_and_leaves_her_hands_free(string key)
    {
        var top = AlphaOf(key);
        var body = AlphaOf("dressup/body");
        Assert.True(At(top, Chest) > 245, "the top does not cover her chest");
        Assert.All(Hands, p => Assert.True(At(top, p) < 10, $"the top covers her hand at {p}"));
        // Nothing of the top hangs in the air beside her: wherever it draws, her body is under it or
        // close by (a puffed sleeve may stand a little off her arm).
        int floating = 0;
        for (int y = 0; y < 300; y++)
            for (int x = 0; x < 460; x++)
                if (At(top, (x, y)) > 128 && !BodyNear(body, x, y)) floating++;
        Assert.True(floating < 50, $"{floating} pixels of the top hang beside her body");
    }

    private static bool BodyNear(byte[] body, int x, int y)
    {
        const int reach = 14;
        for (int dy = -reach; dy <= reach; dy += 7)
            for (int dx = -reach; dx <= reach; dx += 7)
            {
                int px = Math.Clamp(x + dx, 0, 459), py = Math.Clamp(y + dy, 0, 299);
                if (At(body, (px, py)) > 10) return true;
            }
        return false;
    }
}

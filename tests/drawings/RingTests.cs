using Salon.Desktop.Art;

namespace Salon.Tests.Drawings;

/// <summary>The selection ring over a picked card or button is a clean ring: nothing of it lies over what it frames.</summary>
public class RingTests
{
    [Fact]
    public void Inside_its_gold_band_the_ring_is_clear()
    {
        const int side = 340;
        // Just inside the gold band's inner edge (0.72 of the half side), leaving its smoothed rim.
        const float bandInside = 0.71f;
        var picture = SvgRasterizer.Parse(File.ReadAllText(Path.Combine(Salon.Game.Art.Root, "ui/ring.svg")))!;
        using var pixels = SvgRasterizer.Rasterize(picture, side, side);
        var rgba = pixels.Span;
        int covered = 0;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float dx = x + 0.5f - side / 2f, dy = y + 0.5f - side / 2f;
                if (MathF.Sqrt(dx * dx + dy * dy) < bandInside * side / 2 && rgba[(y * side + x) * 4 + 3] > 0) covered++;
            }
        Assert.True(covered == 0, $"{covered} pixels of the ring lie over what it frames");
    }
}

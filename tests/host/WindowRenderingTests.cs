using Xunit.Abstractions;

namespace Salon.Tests.Host;

/// <summary>The showcase drawn in a real window: size, letterbox, a non-blank picture, masks at work, and text.</summary>
public class WindowRenderingTests : IClassFixture<WindowShots>
{
    private readonly WindowShots _shots;
    private readonly ITestOutputHelper _out;

    public WindowRenderingTests(WindowShots shots, ITestOutputHelper output)
    {
        _shots = shots;
        _out = output;
    }

    private const int W = 540, H = 960;
    // The showcase's camera: 10 world units from top to bottom of the view, centred on the origin.
    private const float PixelsPerUnit = H / 10f;
    private static (int X, int Y) Pixel(float worldX, float worldY) =>
        ((int)MathF.Round(W / 2f + worldX * PixelsPerUnit), (int)MathF.Round(H / 2f - worldY * PixelsPerUnit));

    private PngPicture Picture(float seconds, int width = W, int height = H)
    {
        var shot = _shots.Take(seconds, width, height);
        Assert.True(shot.ExitCode == 0, $"screenshot exited with {shot.ExitCode}:\n{shot.Output}");
        Assert.True(File.Exists(shot.File), $"no picture written:\n{shot.Output}");
        return PngPicture.Read(shot.File);
    }

    [WindowTheory]
    [InlineData(2f, 540, 960)]
    [InlineData(0.5f, 480, 600)]   // wider than 9:16: bars left and right
    [InlineData(0.5f, 360, 900)]   // taller than 9:16: bars above and below
    public void The_picture_has_the_window_size_and_is_not_blank(float seconds, int width, int height)
    {
        var png = Picture(seconds, width, height);
        Assert.Equal((width, height), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 64, $"only {png.DistinctColours()} colours");

        int viewW = Math.Min(width, (int)MathF.Round(height * 9f / 16f));
        int viewH = Math.Min(height, (int)MathF.Round(width * 16f / 9f));
        var bar = (24, 16, 32);
        if (viewW < width - 2) Assert.Equal(bar, Rgb(png[0, height / 2]));
        if (viewH < height - 2) Assert.Equal(bar, Rgb(png[width / 2, 0]));
        Assert.NotEqual(bar, Rgb(png[width / 2, height / 2]));
    }

    // Where the showcase puts its masked layers (world units) and when their spots come on.
    public static TheoryData<string, float, float, bool> MaskedSpots => new()
    {
        // A picture shown only inside masks: a spot of it appears at 0.6 s.
        { "picture inside its second mask", 1.35f + 0.45f, 2.6f + 0.25f, true },
        // Foam shown inside masks: appears where spot 8 comes on (0.72 s).
        { "foam appearing", -1.35f - 0.174f, 0.35f - 0.19f, true },
        // Foam shown outside masks: rinsed away where spot 8 comes on.
        { "foam rinsed away", 1.35f - 0.174f, 0.35f - 0.19f, false },
    };

    [WindowTheory]
    [MemberData(nameof(MaskedSpots))]
    public void Masks_show_and_hide_their_sprites_where_they_cover(string what, float worldX, float worldY, bool appears)
    {
        var before = Picture(0f);
        var after = Picture(1.2f);
        var (x, y) = Pixel(worldX, worldY);
        // The backdrop shows wherever the layer is hidden; two pixels beside the layer tell its colour here.
        var backdrop = Rgb(before[2, y]);
        var hidden = appears ? Rgb(before[x, y]) : Rgb(after[x, y]);
        var shown = appears ? Rgb(after[x, y]) : Rgb(before[x, y]);
        _out.WriteLine($"{what}: backdrop {backdrop}, hidden {hidden}, shown {shown}");
        Assert.True(Distance(hidden, backdrop) < 12, $"{what}: where the layer is hidden the backdrop should show, got {hidden} against {backdrop}");
        Assert.True(Distance(shown, backdrop) > 30, $"{what}: where the layer shows it should differ from the backdrop, got {shown} against {backdrop}");
    }

    [WindowFact]
    public void The_title_shows_as_glyphs_in_its_colour()
    {
        // "Salon" in pink with a white outline, centred near the top of the view. A row through the
        // letters crosses their strokes one by one: a missing text crosses none, boxes of colour few.
        var png = Picture(2f);
        var pink = (0xff, 0x5f, 0xa2);
        int most = 0;
        for (int y = 30; y < 90; y++)
        {
            int strokes = 0;
            bool inside = false;
            for (int x = 160; x < 380; x++)
            {
                bool inked = Distance(Rgb(png[x, y]), pink) < 60;
                if (inked && !inside) strokes++;
                inside = inked;
            }
            most = Math.Max(most, strokes);
        }
        _out.WriteLine($"most strokes crossed by a row of the title: {most}");
        Assert.True(most >= 7, $"a row of the title crosses only {most} strokes in its colour");
    }

    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B);

    private static int Distance((int, int, int) a, (int, int, int) b) =>
        Math.Abs(a.Item1 - b.Item1) + Math.Abs(a.Item2 - b.Item2) + Math.Abs(a.Item3 - b.Item3);
}

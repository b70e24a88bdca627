using System.Globalization;
using System.Text.RegularExpressions;

namespace Salon.Tests.Host;

/// <summary>
/// The title in a real window with ads, before the banner has come and after: the view keeps its
/// size, and the banner's strip sits right above the view, no wider than it.
/// </summary>
public sealed partial class BannerStripWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-strip-").FullName;
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static readonly (int R, int G, int B) Bar = (24, 16, 32);

    [WindowTheory]
    [InlineData(1280, 720)]    // wide: bars beside the view
    [InlineData(540, 960)]
    public void The_view_keeps_its_size_when_the_banner_arrives_and_the_strip_is_as_wide_as_the_view(int width, int height)
    {
        var early = Task.Run(() => Shot(0.1f, width, height));
        var late = Task.Run(() => Shot(3f, width, height));
        var (earlyView, _) = early.GetAwaiter().GetResult();
        var (lateView, picture) = late.GetAwaiter().GetResult();

        Assert.Equal(earlyView, lateView);
        var (viewW, viewH) = lateView;
        int viewX = (width - viewW) / 2;
        // The view is at the bottom of the strip and the view together; the strip's middle row.
        int stripH = (int)MathF.Round(viewW * 0.15f);
        int top = (height - viewH - stripH) / 2;
        int row = top + stripH / 2;
        Assert.NotEqual(Bar, Rgb(picture[viewX + viewW / 2, row]));
        if (viewX > 4)
        {
            Assert.Equal(Bar, Rgb(picture[viewX - 3, row]));
            Assert.Equal(Bar, Rgb(picture[viewX + viewW + 2, row]));
        }
    }

    private static readonly (int R, int G, int B) Backdrop = (255, 236, 246);

    // The salon closed for the night, the banner loaded long since: the strip stays, with the game's
    // backdrop colour all across it and no banner over the sleeping moon.
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Over_the_good_night_picture_the_strip_stays_empty_in_the_backdrop_colour(int width, int height)
    {
        var (view, picture) = Shot(3f, width, height, "{\"playTimeMinutes\": 15, \"playTimeUp\": 1}");
        int stripH = (int)MathF.Round(view.W * 0.15f);
        int viewX = (width - view.W) / 2, top = (height - view.H - stripH) / 2;
        for (int row = top + 2; row < top + stripH - 2; row += 3)
            for (int x = viewX + 2; x < viewX + view.W - 2; x += 5)
                Assert.Equal(Backdrop, Rgb(picture[x, row]));
    }

    private ((int W, int H) View, PngPicture Picture) Shot(float seconds, int width, int height, string? stored = null)
    {
        var file = Path.Combine(_dir, FormattableString.Invariant($"title-{seconds}-{width}x{height}.png"));
        var settings = Path.Combine(_dir, FormattableString.Invariant($"settings-{seconds}-{width}.json"));
        if (stored != null) File.WriteAllText(settings, stored);
        var shot = WindowShots.RunHost(["screenshot", "--settings", settings, "--after", seconds.ToString(CultureInfo.InvariantCulture), "--out", file, "--size", $"{width}x{height}"], _dir, file);
        Assert.True(shot.ExitCode == 0, $"screenshot exited with {shot.ExitCode}:\n{shot.Output}");
        var m = ViewSize().Match(shot.Output);
        Assert.True(m.Success, shot.Output);
        return ((int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)), PngPicture.Read(file));
    }

    [GeneratedRegex(@"\((\d+)x(\d+) view\)")]
    private static partial Regex ViewSize();

    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B);
}

using Salon.Desktop.Hosting;

namespace Salon.Tests.Host;

/// <summary>Where the ads sit in the window: the banner's strip never overlaps the view, the close button is large and inside it.</summary>
public class AdLayoutTests
{
    [Theory]
    [InlineData(540, 960, 81)]     // the window the game opens with
    [InlineData(540, 1200, 81)]    // tall: the strip eats into the bar above
    [InlineData(1280, 720, 90)]    // wide: the view shrinks to fit below the strip
    [InlineData(200, 60, 90)]      // a strip taller than the window leaves a pixel of view
    public void The_view_fits_below_the_banner_strip_and_keeps_its_shape(int ww, int wh, int strip)
    {
        var view = Letterbox.FitBelow(ww, wh, strip);
        Assert.True(view.Y >= Math.Min(strip, wh - 1), $"view starts at {view.Y}, inside the strip of {strip}");
        Assert.True(view.Y + view.Height <= wh && view.X >= 0 && view.X + view.Width <= ww);
        Assert.Equal(Letterbox.Fit(ww, Math.Max(1, wh - strip)).Size, view.Size);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(90, 160)]
    [InlineData(1080, 1920)]
    public void The_close_button_is_at_least_a_sixth_of_the_view_wide_and_inside_it(int w, int h)
    {
        var view = new Letterbox(30, 81, w, h);
        var (centre, radius) = AdLayout.CloseButton(view);
        Assert.True(2 * radius >= w / 6f);
        Assert.True(centre.X + radius <= view.X + w && centre.Y - radius >= view.Y);
        Assert.True(AdLayout.OnCloseButton(view, centre));
        Assert.False(AdLayout.OnCloseButton(view, new Vector2(view.X + w / 2f, view.Y + h / 2f)));
    }
}

using Salon.Desktop.Hosting;
using Salon.Tests.Ads;

namespace Salon.Tests.Host;

/// <summary>
/// Where the ads sit in the window: the banner's strip never overlaps the view, the close button is
/// large and inside it, and a press reaches the ad it lands on.
/// </summary>
[Collection(GameCollection.Name)]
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

    public enum Landing { CloseButton, View, Strip, Bar }

    [Theory]
    [InlineData(Landing.CloseButton, false, true, false)]
    [InlineData(Landing.View, false, true, true)]
    [InlineData(Landing.Strip, true, false, false)]
    [InlineData(Landing.Bar, true, false, false)]
    public void A_press_over_a_full_screen_ad_closes_or_taps_it_and_never_reaches_past_it(Landing at, bool stillCovered, bool closed, bool tapped)
    {
        var w = new AdsWorld().Started();
        w.Load("level2");
        var view = Letterbox.FitBelow(700, 1000, AdLayout.StripHeight(w.Service));
        var (centre, _) = AdLayout.CloseButton(view);
        var point = at switch
        {
            Landing.CloseButton => centre,
            Landing.View => new Vector2(view.X + view.Width / 2f, view.Y + view.Height / 2f),
            Landing.Strip => new Vector2(view.X + 10, view.Y / 2f),
            _ => new Vector2(view.X / 2f, view.Y + view.Height / 2f),
        };

        AdLayout.Press(w.Service, view, point);
        w.Frames(1);

        Assert.Equal(stillCovered, w.Stage.Cover != null);
        Assert.Equal(closed, w.Count("Interstitial ad closed.") == 1);
        Assert.Equal(tapped, w.Count("Interstitial ad recorded a click.") == 1);
        Assert.Equal(0, w.Count("Banner ad opening."));
    }

    [Fact]
    public void A_press_closes_the_inspector_and_a_press_on_the_strip_taps_the_banner()
    {
        var w = new AdsWorld().Started();
        var view = Letterbox.FitBelow(540, 960, AdLayout.StripHeight(w.Service));
        w.Controller.OpenAdInspector();
        AdLayout.Press(w.Service, view, new Vector2(270, 20));
        Assert.False(w.Stage.InspectorOpen);

        AdLayout.Press(w.Service, view, new Vector2(270, 20));
        w.Frames(1);
        Assert.Equal(1, w.Count("Banner ad opening."));
        Assert.True(ParentalGateOpen());
    }

    private static bool ParentalGateOpen() => Salon.Game.ParentalGate.Instance!.IsOpen;
}

using Salon.Desktop.Hosting;
using Salon.Tests.Ads;

namespace Salon.Tests.Host;

/// <summary>
/// Where the ads sit in the window: the banner's strip never overlaps the view, the close button is
/// large and inside it, and a press reaches the ad it lands on.
/// </summary>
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

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]     // wide: bars at the sides, and the strip no wider than the view
    [InlineData(540, 1400)]     // tall: the view and its strip centred together
    [InlineData(90, 160)]       // the smallest window
    public void The_strip_is_as_wide_as_the_view_right_above_it_and_scales_with_it(int ww, int wh)
    {
        var view = AdLayout.Fit(ww, wh, strip: true);
        var (x, y, width, height) = AdLayout.Strip(view);
        Assert.Equal((view.X, view.Width, view.Y), (x, width, y + height));
        Assert.Equal(AdStage.StripHeight(view.Width), height);
        Assert.True(height >= view.Width / 8, $"a strip {height} high over a view {view.Width} wide is a thin line");
        Assert.True(y >= 0 && view.Y + view.Height <= wh && view.X >= 0 && view.X + view.Width <= ww, $"{view} with a strip at {y} is not inside {ww}x{wh}");
        Assert.True(Math.Abs(view.Height - view.Width * 16f / 9f) <= 1, $"{view} is not 9:16");
        Assert.True(view.Width == ww || view.Y + view.Height + y >= wh - 1 - (wh - view.Height - height) % 2, "the view could be larger");
        Assert.Equal(Letterbox.Fit(ww, wh), AdLayout.Fit(ww, wh, strip: false));
    }

    [Theory]
    [InlineData(0, 0, true)]     // ads shown
    [InlineData(1, 0, false)]    // the game runs without ads
    [InlineData(0, 2, false)]    // the consent form's "no ads"
    public void The_strip_is_kept_only_while_ads_may_show(int noAds, int consent, bool kept)
    {
        var settings = StoredSettings.InMemory();
        settings.SetInt("noAds", noAds);
        settings.SetInt("adsConsent", consent);
        Assert.Equal(kept, AdLayout.KeepsStrip(adService: true, settings));
        Assert.False(AdLayout.KeepsStrip(adService: false, settings));
    }

    public enum Landing { CloseButton, View, Strip, Bar }

    // The finger goes down, stays down an eighth of a second and lifts, as a child presses; the game
    // sees nothing of it: no press, no release, and nothing under the ad runs.
    [Theory]
    [InlineData(Landing.CloseButton, false, true, false)]
    [InlineData(Landing.View, false, true, true)]
    [InlineData(Landing.Strip, true, false, false)]
    [InlineData(Landing.Bar, true, false, false)]
    public void A_press_over_a_full_screen_ad_closes_or_taps_it_and_never_reaches_past_it(Landing at, bool stillCovered, bool closed, bool tapped)
    {
        var w = new AdsWorld().Started();
        w.Load("level2");
        Assert.NotNull(w.Stage.Cover);
        var view = w.Engine.Camera.ScreenSize;
        var point = at switch
        {
            Landing.CloseButton => AdStage.CloseButton(view).Centre,
            Landing.View => view / 2,
            Landing.Strip => new Vector2(view.X / 2, -AdStage.StripHeight(view.X) / 2f),
            _ => new Vector2(-20, view.Y / 2),
        };

        int seen = Press(w, point);
        w.Wait(1.5f);

        Assert.Equal(stillCovered, w.Stage.Cover != null);
        Assert.Equal(closed, w.Count("Interstitial ad closed.") == 1);
        Assert.Equal(tapped, w.Count("Interstitial ad recorded a click.") == 1);
        Assert.Equal(0, w.Count("Banner ad opening."));
        Assert.Equal(0, seen);
        Assert.Equal("level2", w.Engine.SceneName);
    }

    // The inspector over the title: the press that closes it is not a press on Play beneath.
    // The back key closing an ad is not the game's back key either (no exit question).
    [Theory]
    [InlineData("inspector press")]
    [InlineData("inspector back")]
    [InlineData("ad back")]
    public void What_closes_the_inspector_or_an_ad_does_not_reach_the_game(string how)
    {
        var w = new AdsWorld().Started();
        if (how.StartsWith("inspector")) w.Controller.OpenAdInspector();
        else w.Load("level2");
        w.Frames(1);
        Assert.True(w.Stage.Covering);
        int seen = 0;
        if (how.EndsWith("press")) seen = Press(w, w.Engine.Ui.ScreenPointOf(w.Engine.Find("Play")!));
        else
        {
            w.Engine.Input.PressKey(Key.Back);
            w.Frames(1);
            Assert.False(w.Engine.Input.BackWentDown);
        }
        w.Wait(1.5f);

        Assert.False(w.Stage.Covering);
        Assert.Equal(0, seen);
        Assert.Equal(how.StartsWith("inspector") ? "MainScene" : "level2", w.Engine.SceneName);
        Assert.False(Salon.Game.ExitPanel.Instance!.IsAsking);
    }

    [Fact]
    public void A_press_on_the_strip_taps_the_banner_and_asks_a_grown_up_and_the_game_sees_none_of_it()
    {
        var w = new AdsWorld().Started();
        Assert.NotNull(w.Stage.VisibleBanner);
        var view = w.Engine.Camera.ScreenSize;

        int seen = Press(w, new Vector2(view.X / 3, -AdStage.StripHeight(view.X) / 3f));
        w.Frames(1);

        Assert.Equal(1, w.Count("Banner ad opening."));
        Assert.True(ParentalGateOpen());
        Assert.Equal(0, seen);
        // Above the strip there is nothing to tap.
        Salon.Game.ParentalGate.Instance!.Close();
        Press(w, new Vector2(view.X / 3, -AdStage.StripHeight(view.X) - 2));
        Assert.Equal(1, w.Count("Banner ad opening."));
    }

    // Presses the finger at a view point for an eighth of a second; returns the frames in which the
    // game saw the pointer go down or come up.
    private static int Press(AdsWorld w, Vector2 at)
    {
        int seen = 0;
        var input = w.Engine.Input;
        input.Press(at);
        for (int f = 0; f < 8; f++)
        {
            w.Frames(1);
            if (input.WentDown || input.Released || input.Held) seen++;
        }
        input.Release(at);
        for (int f = 0; f < 3; f++)
        {
            w.Frames(1);
            if (input.WentDown || input.Released || input.Held) seen++;
        }
        return seen;
    }

    private static bool ParentalGateOpen() => Salon.Game.ParentalGate.Instance!.IsOpen;
}

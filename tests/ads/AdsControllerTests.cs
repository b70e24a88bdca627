using Salon.Game;

namespace Salon.Tests.Ads;

/// <summary>The ad controller's rules with the local service: interstitials per level, app state, app-open expiry, rewarded ads.</summary>
public class AdsControllerTests
{
    [Theory]
    // Straight from one level to the next: the one shown cannot show again and no new one has come.
    [InlineData(0f, 1)]
    // After the reload three seconds of play later, the next level finds a fresh one.
    [InlineData(3.5f, 2)]
    public void Hair_wash_then_second_dress_up_show_at_most_one_interstitial_each(float secondsBetween, int shown)
    {
        var w = new AdsWorld().Started();
        w.Load("level2");
        w.Stage.CloseCover();
        w.Wait(secondsBetween);
        w.Load("level5");

        Assert.Equal(shown, w.Count("Interstitial ad is shown"));
        Assert.Equal(2 - shown, w.Count("Interstitial ad is not ready yet."));
        Assert.Equal(secondsBetween > 3 ? 2 : 1, w.Count("Requesting Interstitial ad."));
        Assert.Equal(0, w.Count("failed to show"));
    }

    [Fact]
    public void Background_and_foreground_write_their_two_lines_and_nothing_else_happens()
    {
        var w = new AdsWorld().Started();
        w.Controller.RequestAndLoadAppOpenAd();
        w.Wait(1);
        Assert.True(w.Controller.IsAppOpenAdAvailable);
        int before = w.Lines.Count;

        w.Service.NotifyAppState(AppState.Background);
        w.Frames(1);
        w.Service.NotifyAppState(AppState.Foreground);
        w.Wait(1);

        Assert.Equal(["App State is Background", "App State is Foreground"], w.Lines.Skip(before));
        Assert.Null(w.Stage.Cover);
        Assert.False(w.Engine.Paused);
    }

    [Theory]
    [InlineData(3.99, true)]
    // The ad may be shown only strictly before four hours are up.
    [InlineData(4.0, false)]
    [InlineData(30.0, false)]
    public void An_app_open_ad_expires_four_hours_after_it_loaded(double hoursLater, bool shows)
    {
        var w = new AdsWorld().Started();
        w.Controller.RequestAndLoadAppOpenAd();
        w.Wait(1);
        int before = w.Lines.Count;

        w.Engine.LocalClock.Advance(TimeSpan.FromHours(hoursLater));
        w.Controller.ShowAppOpenAd();
        w.Frames(1);

        Assert.Equal(shows, w.Stage.Cover != null);
        if (shows)
        {
            // Shown and, at once, the next one asked for; the field is cleared until it loads.
            Assert.Equal(2, w.Count("Requesting App Open ad."));
            Assert.Null(w.Field<IFullScreenAd>("appOpenAd"));
        }
        else Assert.Equal(before, w.Lines.Count);
    }

    [Fact]
    public void A_rewarded_ad_is_not_ready_before_a_load_and_is_shown_after_one_without_asking()
    {
        var w = new AdsWorld().Started();
        w.Controller.ShowRewardedAd();
        Assert.Equal("Rewarded ad is not ready yet.", w.Lines[^1]);

        w.Controller.RequestAndLoadRewardedAd();
        w.Wait(1);
        // An interstitial on the screen makes the rewarded ad unshowable; the controller shows it all
        // the same, and the service says why it could not.
        w.Load("level2");
        var rewarded = w.Field<IRewardedAd>("rewardedAd")!;
        Assert.False(rewarded.CanShowAd());
        w.Controller.ShowRewardedAd();
        w.Frames(1);
        Assert.Equal("Rewarded ad failed to show with error: Another ad is on the screen.", w.Lines[^1]);

        w.Stage.CloseCover();
        w.Frames(1);
        w.Controller.ShowRewardedAd();
        w.Stage.CloseCover();
        w.Frames(1);
        Assert.Contains("Rewarded ad granted a reward: 1", w.Lines);
        Assert.Equal(1, w.Engine.Settings.GetInt(StoredKeys.stickers));
    }

    [Fact]
    public void The_inspector_cannot_open_over_a_full_screen_ad()
    {
        var w = new AdsWorld().Started();
        w.Load("level2");
        w.Controller.OpenAdInspector();
        w.Frames(1);
        Assert.Equal("Ad inspector failed to open with error: An ad is on the screen.", w.Lines[^1]);
        Assert.False(w.Stage.InspectorOpen);
    }
}

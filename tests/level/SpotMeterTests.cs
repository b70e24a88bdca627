using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>Steps metered spot by spot: each work spot counts once, and the step ends on its last spot.</summary>
public class SpotMeterTests
{
    // Expected state of every spot of the set once the step is over: active, mask, collider.
    [Theory]
    [InlineData("level2", "spongeBlink", "sponge", "foam", 3, true, true, false)]
    [InlineData("level2", "showerBlink2", "shower2", "foam", 2, false, false, false)]
    [InlineData("level1", "brushMBlink1", "brushM", "foam", 3, true, true, true)]
    [InlineData("level2", "brushMBlink", "brushM", "maskFoam", 3, true, true, true)]
    [InlineData("level2", "twizzerMBlink", "twizzer", "maskTwizzer", 2, true, true, false)]
    [InlineData("level5", "scissorBlink", "scissor", "maskScissor", 4, true, true, false)]
    [InlineData("level5", "shaverBlink", "shaver", "maskShaver", 3, false, false, false)]
    [InlineData("level5", "razorBlink", "razor", "maskFoam", 3, false, false, false)]
    public void A_spot_touched_twice_counts_once_and_the_step_ends_on_its_last_spot(
        string scene, string hint, string toolField, string setField, int completingSpot, bool active, bool mask, bool collider)
    {
        var d = new LevelDriver(scene, autoStart: false);
        var l = d.Level;
        // The razor clears the cream that the brush pass before it put on.
        if (hint == "razorBlink") l.foam2.SetActive(true);
        l.StartRoutine(hint);
        var tool = LevelStartTests.Tool(l, toolField);
        var spots = LevelStartTests.Tool(l, setField);
        if (setField == "foam") spots = spots.GetChild(1);
        int n = spots.ChildCount;
        d.WaitOffered(tool, 3);

        d.Down(tool.Position);
        d.Touch(spots.GetChild(0).Position);
        d.Touch(LevelFixtureScene.HeadAt + new Vector3(2, 0, 0));
        d.Touch(spots.GetChild(0).Position);
        Assert.Equal(1, l.MaskCounter);
        Assert.Equal(1f / n, l.statusSlider.Value, 5);

        for (int i = 1; i < completingSpot; i++)
        {
            Assert.False(LevelDriver.Locked(tool));
            d.Touch(spots.GetChild(i).Position);
            Assert.Equal(i + 1 == completingSpot ? 0f : (i + 1f) / n, l.statusSlider.Value, 5);
        }
        Assert.True(LevelDriver.Locked(tool));
        d.Up();

        for (int i = 0; i < n; i++)
        {
            var spot = spots.GetChild(i);
            Assert.Equal((active, mask, collider), (spot.OwnActive, spot.Get<SpriteMask>()!.Enabled, spot.Get<CircleCollider>()!.Enabled));
        }
        // The tip, whichever child it is, goes dead with the tool.
        for (int i = 0; i < tool.ChildCount; i++)
            if (tool.GetChild(i).Get<BoxCollider>() is { } tip) Assert.False(tip.Enabled);
        Assert.False(tool.Get<BoxCollider>()!.Enabled);
        Assert.False(l.statusSlider.SceneObject.OwnActive);
        Assert.Equal(1, l.completion.PlayCount);
    }

    [Fact]
    public void The_tweezers_pluck_silently_and_take_the_stray_brow_hairs_away()
    {
        var d = new LevelDriver("level1", autoStart: false);
        var l = d.Level;
        l.StartRoutine(l.twizzerMBlink());
        d.WaitOffered(l.twizzer, 2);

        d.Down(l.twizzer.Position);
        Assert.Equal(-46f, l.twizzer.EulerAngles.Z, 3);
        Assert.Equal("handIndiEyeBrow", l.handIndi.Get<Animation>()!.Clip!.Name);
        d.Paint(l.twizzer, l.maskTwizzer);

        Assert.Equal(0, l.rubSound.PlayCount);
        Assert.Equal(0f, l.twizzer.EulerAngles.Z, 3);
        Assert.All(Enumerable.Range(0, l.eyeBrow.ChildCount), i => Assert.False(l.eyeBrow.GetChild(i).OwnActive));
        // The remover follows the tweezers.
        d.WaitOffered(l.remover, 2);
    }

    [Fact]
    public void The_scissors_snip_and_clap_together_again_once_the_snip_has_run_out()
    {
        var d = new LevelDriver("level5", autoStart: false);
        var l = d.Level;
        l.StartRoutine(l.scissorBlink());
        d.WaitOffered(l.scissor, 1);
        var clap = l.scissor.Get<Animation>()!;

        d.Down(l.scissor.Position);
        d.Touch(l.maskScissor.GetChild(0).Position);
        Assert.Equal((1, true), (l.scissorSound.PlayCount, clap.IsPlaying));
        // A spot reached while the snip still sounds starts neither again.
        d.Touch(l.maskScissor.GetChild(1).Position);
        Assert.Equal(1, l.scissorSound.PlayCount);

        d.Seconds(1.1);
        Assert.False(l.scissorSound.IsPlaying);
        Assert.False(clap.IsPlaying);
        d.Touch(l.maskScissor.GetChild(2).Position);
        Assert.Equal((2, true), (l.scissorSound.PlayCount, clap.IsPlaying));

        // Let go in the middle of a clap: the blades stop and the scissors stand upright again.
        Assert.NotEqual(0f, l.scissor.LocalEulerAngles.Z, 3);
        d.Up();
        Assert.False(clap.IsPlaying);
        Assert.Equal(0f, l.scissor.LocalEulerAngles.Z, 3);
    }
}

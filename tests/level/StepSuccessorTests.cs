/*
 * Runs the shower or towel step alone, with isMaskTurn set by hand to choose the brush pass, and
 * checks which tool is offered next. Each case starts the step's routine, waits for its tool and
 * then finishes the work through the level's own methods instead of a dragged pointer. The shower
 * cases also check where the shelf comes to rest, the towel cases how long the hand-over takes.
 */
using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>The shower and towel steps run twice and pick what follows by the scene and the brush pass.</summary>
public class StepSuccessorTests
{
    [Theory]
    [InlineData("level2", false, "towel", "towel")]
    [InlineData("level2", true, "dryer", "dryer")]
    [InlineData("level1", false, "towel", 4f)]
    [InlineData("level1", true, "towel", 4f)]
    public void The_shower_hands_over_by_scene_and_pass(string scene, bool secondPass, string next, object shelfAt)
    {
        var d = new LevelDriver(scene, autoStart: false);
        var l = d.Level;
        l.isMaskTurn = secondPass;
        l.StartRoutine(l.showerBlink2());
        d.WaitOffered(l.shower2, 2);

        var spots = l.foam.GetChild(1);
        l.showerApply2(spots.GetChild(0));
        Assert.False(LevelDriver.Locked(l.shower2));
        l.showerApply2(spots.GetChild(1));
        Assert.True(LevelDriver.Locked(l.shower2));

        var successor = LevelStartTests.Tool(l, next);
        d.WaitOffered(successor, 2);
        // The shelf's place is compared to four decimals, so it gets another 1.5 s to settle.
        d.Seconds(1.5);
        // A stop's name, or where the row already stood.
        float shelfX = shelfAt is string stop ? l.group1.Get<ShelfStops>()![stop] : (float)shelfAt;
        Assert.Equal(shelfX, l.group1.LocalPosition.X, 4);
        Assert.False(LevelDriver.Offered(next == "towel" ? l.dryer : l.towel));
    }

    [Theory]
    [InlineData("level1", false, "brushM", true, 2.1)]
    [InlineData("level1", true, "remover", false, 1.6)]
    [InlineData("level2", false, "brushM", false, 0.8)]
    [InlineData("level2", true, "brushM", false, 0.8)]
    [InlineData("level5", true, "razor", false, 0.5)]
    public void The_towel_hands_over_by_scene_and_pass(string scene, bool secondPass, string next, bool swapsBrush, double offeredAfter)
    {
        var d = new LevelDriver(scene, autoStart: false);
        var l = d.Level;
        // Kept from before the step, because a swap only counts if brushM now equals brushM2 and
        // is no longer this brush.
        var firstBrush = l.brushM;
        l.isMaskTurn = secondPass;
        l.StartRoutine(l.towelBlink());
        d.WaitOffered(l.towel, 2);

        while (!LevelDriver.Locked(l.towel)) l.towelRub();
        double done = d.Now;

        // Looked up only after the towel is done, since the brushM field may hold another brush by
        // then.
        var successor = LevelStartTests.Tool(l, next);
        Assert.Equal(swapsBrush, l.brushM == l.brushM2 && l.brushM != firstBrush);
        d.WaitOffered(successor, 3);
        // Compared to one decimal and counted from the moment the towel locked, so 2.1 accepts
        // roughly 2.05 to 2.15 s.
        Assert.Equal(offeredAfter, d.Now - done, 1);
        // Only one step follows: after a second towel there is no third brush pass.
        if (next != "brushM") Assert.False(LevelDriver.Offered(l.brushM));
    }
}

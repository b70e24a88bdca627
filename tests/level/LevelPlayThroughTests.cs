/*
 * Plays two scenes from the first offered tool to the pulsing Next button through a LevelDriver.
 * Each step waits until the level offers a tool, applies it with Rub or Paint, and then checks
 * what the gesture left behind in sprite alphas, shelf position and swapped fields. The order of
 * the calls is the level's own chain, since finishing one tool is what brings the next offer. Both
 * tests end by searching the engine's log for failures.
 */
using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>Both self-running levels played from the first offered tool to the pulsing Next button.</summary>
public class LevelPlayThroughTests
{
    [Fact]
    public void Hair_wash_level_plays_to_the_dryer_and_the_next_button()
    {
        var d = new LevelDriver("level2");
        var l = d.Level;
        // Kept in a local because the level points its foam field at foam2 once the mask is
        // painted. The check on firstFoam further down would otherwise look at the second set.
        var firstFoam = l.foam;

        d.WaitOffered(l.shampoo);
        Assert.Equal(255, d.Rub(l.shampoo, l.headCollider));
        // A finished fade-in leaves alpha at exactly 255, not 1. While rubbing goes on, alpha
        // follows the meter between 0 and 1, so this value also proves that the step was
        // completed.
        Assert.All(Children(l.shampooDrops), o => Assert.Equal(255f, Alpha(o)));

        d.WaitOffered(l.sponge);
        Assert.Equal(3, d.Paint(l.sponge, l.foam.GetChild(1)));
        Assert.All(Children(l.dust), o => Assert.Equal(0f, Alpha(o)));
        Assert.All(Children(l.shampooDrops), o => Assert.Equal(0f, Alpha(o)));

        d.WaitOffered(l.shower2);
        Assert.Equal(2, d.Paint(l.shower2, l.foam.GetChild(1)));
        Assert.Equal(255f, Alpha(l.waterDrops));

        d.WaitOffered(l.towel);
        Assert.Equal(255, d.Rub(l.towel, l.headCollider));
        Assert.Equal(Stop(l, "towel"), l.group1.LocalPosition.X, 4);
        Assert.Equal(0f, Alpha(l.waterDrops));

        d.WaitOffered(l.brushM);
        Assert.True(l.isMaskTurn);
        Assert.Equal(3, d.Paint(l.brushM, l.maskFoam));
        Assert.Same(l.foam2, l.foam);

        // The shelf is still on its way back when the shower is offered.
        d.WaitOffered(l.shower2);
        // The upper bound of -0.01 shows that the shelf has left for home but not arrived, so the
        // offer does not wait for the slide. After 0.3 seconds more it must stand at 0.
        Assert.InRange(l.group1.LocalPosition.X, Stop(l, "towel"), -0.01f);
        d.Seconds(0.3);
        Assert.Equal(0f, l.group1.LocalPosition.X, 4);
        Assert.Equal(2, d.Paint(l.shower2, l.foam.GetChild(1)));
        Assert.False(firstFoam.GetChild(1).GetChild(0).OwnActive);

        d.WaitOffered(l.dryer);
        Assert.Equal(Stop(l, "dryer"), l.group1.LocalPosition.X, 4);
        Assert.False(l.NextBtn.Get<ScaleHelper2>()!.Enabled);
        Assert.Equal(255, d.Rub(l.dryer, l.headCollider));
        Assert.True(l.NextBtn.Get<ScaleHelper2>()!.Enabled);
        Assert.Equal(0f, Alpha(l.waterDrops));

        AssertNoFailures(d);
    }

    [Fact]
    public void Face_care_level_plays_to_the_cucumber_slices_and_the_next_button()
    {
        var d = new LevelDriver("level1");
        var l = d.Level;
        // The brushM field is switched to brushM2 after the first towel, so the first brush must
        // be remembered here to check later that it stays locked.
        var firstBrush = l.brushM;

        d.WaitOffered(l.brushM);
        Assert.Equal(3, d.Paint(l.brushM, l.foam.GetChild(1)));
        d.WaitOffered(l.shower2);
        Assert.Equal(2, d.Paint(l.shower2, l.foam.GetChild(1)));
        d.WaitOffered(l.towel);
        Assert.Equal(255, d.Rub(l.towel, l.headCollider));

        // The second pass works with the second brush, after the shelf slid to it.
        Assert.Same(l.brushM2, l.brushM);
        d.WaitOffered(l.brushM);
        Assert.Equal(Stop(l, "mask"), l.group1.LocalPosition.X, 4);
        Assert.True(Locked(firstBrush));
        Assert.Equal(3, d.Paint(l.brushM, l.maskFoam));
        d.WaitOffered(l.shower2);
        Assert.Equal(2, d.Paint(l.shower2, l.foam.GetChild(1)));
        d.WaitOffered(l.towel);
        Assert.Equal(255, d.Rub(l.towel, l.headCollider));

        // Finishing the first patch moves the blackHeads field on to blackHeads2. This local keeps
        // the faded patch within reach, and the second Rub then works on the new one.
        var firstPatch = l.blackHeads;
        d.WaitOffered(l.remover);
        Assert.Equal(255, d.Rub(l.remover, l.blackHeads));
        Assert.Equal(0f, Alpha(firstPatch));
        Assert.Same(l.blackHeads2, l.blackHeads);
        d.WaitOffered(l.remover);
        Assert.Equal(255, d.Rub(l.remover, l.blackHeads));
        Assert.Equal(0f, Alpha(l.blackHeads2));
        Assert.Equal(2, l.removerCount);
        Assert.Equal(Stop(l, "remover"), l.group1.LocalPosition.X, 4);

        for (int i = 0; i < 2; i++)
        {
            var slice = l.cocumberP[i];
            d.WaitOffered(slice);
            // A slice is carried, not rubbed: press on it, touch its place, let go. The carried
            // slice then hides and the renderer already waiting at the place is switched on.
            d.Down(slice.Position);
            d.Touch(l.cocumberD[i].Position);
            d.Up();
            Assert.False(slice.OwnActive);
            Assert.True(l.cocumberD[i].Get<SpriteRenderer>()!.Enabled);
        }
        d.Until(() => l.NextBtn.Get<ScaleHelper2>()!.Enabled, 6, "next button pulsing");
        Assert.False(l.eyeBlink.OwnActive);
        AssertNoFailures(d);
    }

    private static IEnumerable<SceneObject> Children(SceneObject o) => Enumerable.Range(0, o.ChildCount).Select(o.GetChild);
    private static float Stop(level3 l, string name) => l.group1.Get<ShelfStops>()![name];
    private static float Alpha(SceneObject o) => o.Get<SpriteRenderer>()!.Colour.a;
    private static bool Locked(SceneObject tool) => LevelDriver.Locked(tool);

    /// <summary>
    /// Catches failures that were logged instead of thrown, which would not stop a test by
    /// themselves. ShippedLevelPlayTests ends with the same check.
    /// </summary>
    internal static void AssertNoFailures(LevelDriver d) =>
        Assert.DoesNotContain(d.Engine.Log.Lines, line => line.Contains("exception"));
}

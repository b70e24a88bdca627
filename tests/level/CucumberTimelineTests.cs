/*
 * Plays the cucumber step of level1 on its own: the level does not start by itself, and each test
 * runs the cocumberBlink routine directly. Lay carries a held slice to its place and returns the
 * time it was laid, and At runs the level on to a moment counted from there. Checks just before
 * and just after a moment pin down when something happens.
 */
using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>The two slices on the eyes end the face-care level on a fixed timeline.</summary>
public class CucumberTimelineTests
{
    [Fact]
    public void Laying_both_slices_ends_the_level_five_seconds_after_the_second()
    {
        var d = new LevelDriver("level1", autoStart: false);
        var l = d.Level;
        var pulse = l.NextBtn.Get<ScaleHelper2>()!;
        l.StartRoutine(l.cocumberBlink());
        d.WaitOffered(l.cocumberP[0], 1);

        // Pressing points the hand just above the place and opens it; the slice keeps pulsing.
        d.Down(l.cocumberP[0].Position);
        Assert.Equal(l.cocumberD[0].Position + new Vector3(0, 0.6f, 0), l.handIndi.Position, new Vec3Near());
        Assert.True(l.cocumberD[0].Get<BoxCollider>()!.Enabled);
        double first = Lay(d, 0);
        Assert.True(l.eyeBlink.OwnActive);
        Assert.False(l.cocumberD[0].Get<BoxCollider>()!.Enabled);

        d.WaitOffered(l.cocumberP[1], 2);
        // One decimal place, so the second slice must be offered about a second after the first
        // was laid.
        Assert.Equal(1.0, d.Now - first, 1);
        Assert.Equal(1, l.completion.PlayCount);
        Assert.True(l.eyeBlink.OwnActive);

        d.Down(l.cocumberP[1].Position);
        double second = Lay(d, 1);
        // Kept before the slices move, as the later checks measure from here.
        var rest = new[] { l.cocumberD[0].Position, l.cocumberD[1].Position };

        At(d, second + 0.45);
        Assert.Equal(1, l.completion.PlayCount);
        At(d, second + 0.55);
        Assert.Equal(2, l.completion.PlayCount);
        Assert.Equal(2, l.cocumberCount);

        // The slices lie still, slide 2 down, then 10 right.
        At(d, second + 3.95);
        Assert.Equal(rest[0], l.cocumberD[0].Position, new Vec3Near());
        // The downward slide is over, so Y is checked closely; the sideways one may just have
        // begun, so X gets a looser check.
        At(d, second + 4.52);
        Assert.Equal(rest[1].Y - 2, l.cocumberD[1].Position.Y, 4);
        Assert.Equal(rest[1].X, l.cocumberD[1].Position.X, 1);
        At(d, second + 4.95);
        Assert.True(l.eyeBlink.OwnActive);
        Assert.False(pulse.Enabled);
        At(d, second + 5.05);
        Assert.Equal(rest[0] + new Vector3(10, -2, 0), l.cocumberD[0].Position, new Vec3Near());
        Assert.False(l.eyeBlink.OwnActive);
        Assert.True(pulse.Enabled);
        LevelPlayThroughTests.AssertNoFailures(d);
    }

    [Fact]
    public void A_slice_dropped_off_its_place_glides_back_and_nothing_is_placed()
    {
        var d = new LevelDriver("level1", autoStart: false);
        var l = d.Level;
        l.StartRoutine(l.cocumberBlink());
        d.WaitOffered(l.cocumberP[0], 1);
        var tray = l.cocumberP[0].Position;

        d.Down(tray);
        d.Touch(new Vector3(2, 0, 0));
        d.Up();
        // isDone is true while the slice glides and turns false once it is home.
        d.Until(() => !LevelDriver.Drag(l.cocumberP[0]).isDone, 2, "glide home");

        Assert.Equal(tray, l.cocumberP[0].Position, new Vec3Near());
        Assert.Equal(0, l.cocumberCount);
        Assert.False(l.eyeBlink.OwnActive);
        Assert.False(l.cocumberD[0].Get<BoxCollider>()!.Enabled);
    }

    /// <summary>Carries the held slice onto its place; returns the time of the frame it was laid in.</summary>
    private static double Lay(LevelDriver d, int slice)
    {
        var l = d.Level;
        d.Move(l.cocumberD[slice].Position);
        // A laid slice hides the carried object and shows the sprite at its place instead. The
        // time is read before the release, so the timeline counts from the laying.
        d.Until(() => !l.cocumberP[slice].OwnActive, 0.1, "slice laid");
        double laid = d.Now;
        d.Up();
        Assert.True(l.cocumberD[slice].Get<SpriteRenderer>()!.Enabled);
        return laid;
    }

    /// <summary>
    /// Waits only for what is left until that time, so small overruns do not add up; times must be
    /// given in rising order.
    /// </summary>
    private static void At(LevelDriver d, double time) => d.Seconds(time - d.Now);
}

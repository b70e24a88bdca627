/*
 * Presses, moves and releases level tools through LevelDriver and checks where they go and what a
 * press switches on. A drag's isDone is true while the tool glides home and false when it rests or
 * is held, and startPos is the place it returns to. Most tests make a tool available by hand
 * instead of playing up to its step, then compare positions, colliders, the pointing hand and the
 * pulse (ScaleHelper2) around each press and release.
 */
using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>Picking tools up, carrying them and letting them go.</summary>
public class DragToolTests
{
    /// <summary>
    /// Uses level3 after half a second of play and makes the sponge available out of turn.
    /// </summary>
    private static (LevelDriver d, SceneObject sponge) FreeSponge()
    {
        var d = new LevelDriver("level3");
        d.Seconds(0.5);
        var sponge = d.Level.sponge;
        LevelDriver.MakeAvailable(sponge);
        return (d, sponge);
    }

    [Fact]
    public void A_released_tool_glides_back_at_a_fixed_step_per_frame_and_stops_exactly_where_the_drag_began()
    {
        var (d, sponge) = FreeSponge();
        var start = sponge.Position;

        d.Down(start);
        d.Move(start + new Vector3(0, 1, 0));
        Assert.Equal(start + new Vector3(0, 1, 0), sponge.Position, new Vec3Near());
        d.Up();

        // The glide begins in the frame of the release.
        foreach (var left in new[] { 0.7f, 0.4f, 0.1f })
        {
            // Let go one unit away, the sponge comes 0.3 nearer per frame: 0.7 right after the
            // release, then 0.4 and 0.1. The fourth step would overshoot, so it must end on the
            // start itself.
            Assert.Equal(left, Vector3.Distance(sponge.Position, start), 4);
            Assert.True(LevelDriver.Drag(sponge).isDone);
            d.Frames(1);
        }
        Assert.False(LevelDriver.Drag(sponge).isDone);
        Assert.Equal(start, sponge.Position, new Vec3Near());
        // Compared without tolerance: the glide must land on startPos itself, not merely near it.
        Assert.Equal(LevelDriver.Drag(sponge).startPos, sponge.Position);
        Assert.True(sponge.Get<ScaleHelper2>()!.Enabled);
    }

    // Three units at eighteen a second: home a sixth of a second after the release, whatever the
    // frame rate, to within the one frame in which it arrives.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_released_tool_glides_home_in_the_same_time_at_any_frame_rate(int fps)
    {
        var (d, sponge) = FreeSponge();
        // Set after the setup, so only the drag and the glide run at this rate.
        d.FrameLength = 1f / fps;
        var start = sponge.Position;
        d.Down(start);
        d.Move(start + new Vector3(0, 3, 0));
        d.Up();
        double released = d.Now;
        d.Until(() => !LevelDriver.Drag(sponge).isDone, 1, "glide home");

        // The release frame already takes a step, so the wait can be one frame short of 1/6 s. At
        // 30 frames a second a step is 0.6 units: five steps cover the three units, four of them
        // after the release, which makes 0.133 s. The 1e-4 allows for rounding.
        Assert.InRange(d.Now - released, 1 / 6.0 - 1.0 / fps - 1e-4, 1 / 6.0 + 1e-4);
        Assert.Equal(start, sponge.Position, new Vec3Near());
    }

    [Fact]
    public void A_press_during_the_glide_stops_it_and_the_next_release_still_glides_it_back_to_its_tray()
    {
        var (d, sponge) = FreeSponge();
        var tray = sponge.Position;
        d.Down(tray);
        d.Move(tray + new Vector3(0, 3, 0));
        d.Up();
        // With the release frame that makes three steps of 0.3, so the sponge is still about 2.1
        // units from its tray.
        d.Frames(2);

        // Caught and carried off again and again, as a child taps a tool on its way back.
        for (int catches = 0; catches < 3; catches++)
        {
            var caught = sponge.Position;
            // Makes sure the catch really happens in mid-glide; a sponge already home would prove
            // nothing.
            Assert.NotEqual(tray, caught, new Vec3Near());
            d.Down(caught);
            Assert.False(LevelDriver.Drag(sponge).isDone);
            Assert.Equal(caught, sponge.Position, new Vec3Near());
            d.Move(caught + new Vector3(-1, 0.5f, 0));
            d.Up();
            d.Frames(2);
        }
        d.Until(() => !LevelDriver.Drag(sponge).isDone, 2, "glide home");

        Assert.Equal(tray, sponge.Position, new Vec3Near());
        // A catch must not become the new start, or the sponge would settle wherever it was last
        // caught.
        Assert.Equal(tray, LevelDriver.Drag(sponge).startPos, new Vec3Near());
    }

    [Fact]
    public void A_tool_let_go_while_its_tray_slides_in_glides_back_onto_the_tray()
    {
        var d = new LevelDriver("level2");
        var sponge = d.Level.sponge;
        // The local position, because the row is still moving and a world position taken now would
        // be out of date once it has slid in.
        var onTray = sponge.LocalPosition;
        d.Seconds(0.6);
        // Guards the setup: with the row already at rest, this would be an ordinary glide.
        Assert.True(d.Engine.Tweens.On(d.Level.group1).Any(), "the row should still be sliding in");
        LevelDriver.MakeAvailable(sponge);
        d.Down(sponge.Position);
        d.Move(sponge.Position + new Vector3(0, 2, 0));
        d.Up();
        // Both have to finish, since the tool is only back on its tray when neither the row nor
        // the glide is moving.
        d.Until(() => !d.Engine.Tweens.On(d.Level.group1).Any() && !LevelDriver.Drag(sponge).isDone, 3, "row in and tool home");

        Assert.Equal(onTray, sponge.LocalPosition, new Vec3Near());
    }

    [Fact]
    public void A_locked_tool_stays_put_but_its_press_still_clicks_and_stops_the_pulse()
    {
        var (d, sponge) = FreeSponge();
        // Locks the tool against dragging, though it can still be pressed.
        LevelDriver.Drag(sponge).isStop = true;
        var place = sponge.Position;
        int clicks = d.Level.clickSound.PlayCount;

        d.Down(place);
        Assert.Equal(clicks + 1, d.Level.clickSound.PlayCount);
        Assert.False(sponge.Get<ScaleHelper2>()!.Enabled);
        d.Move(place + new Vector3(1, 1, 0));
        Assert.Equal(place, sponge.Position);
        d.Up();
        d.Frames(3);

        // The release does nothing at all: no glide, the hand and the tip stay as the press left them.
        Assert.False(LevelDriver.Drag(sponge).isDone);
        Assert.Equal(place, sponge.Position);
        Assert.True(d.Level.handIndi.OwnActive);
        Assert.True(sponge.GetChild(0).Get<BoxCollider>()!.Enabled);
        Assert.False(sponge.Get<ScaleHelper2>()!.Enabled);
    }

    // Which collider a press opens for the step and a release closes again; where the hand points.
    [Theory]
    [InlineData("shampoo", "head", 0f, 0.6f)]
    [InlineData("sponge", "tip", 0f, 0.6f)]
    [InlineData("shower2", "tip", 0f, 0.6f)]
    [InlineData("towel", "head", 0f, 0.6f)]
    [InlineData("dryer", "head", 0f, 0.6f)]
    [InlineData("remover", "patch", 0f, 0f)]
    [InlineData("cocumber", "place", 0f, 0.6f)]
    public void A_press_opens_the_steps_collider_and_shows_the_hand_and_a_release_undoes_it(string toolName, string opens, float handX, float handY)
    {
        var d = new LevelDriver("level1");
        d.Seconds(0.5);
        var l = d.Level;
        var tool = toolName == "cocumber" ? l.cocumberP[0] : LevelStartTests.Tool(l, toolName);
        var opened = opens switch
        {
            "head" => l.headCollider,
            "tip" => tool.GetChild(0),
            "patch" => l.blackHeads,
            _ => l.cocumberD[0],
        };
        // For head and tip steps the hand points at the head, even when the collider being opened
        // is the tool's own tip; the patch and the slice's place are pointed at themselves.
        var pointAt = opens is "head" or "tip" ? l.headCollider : opened;
        LevelDriver.MakeAvailable(tool);

        d.Down(tool.Position);
        Assert.True(opened.Get<BoxCollider>()!.Enabled);
        Assert.True(l.handIndi.OwnActive);
        Assert.Equal(pointAt.Position + new Vector3(handX, handY, 0), l.handIndi.Position, new Vec3Near());
        Assert.Equal(-16f, l.handIndi.EulerAngles.Z, 3);
        if (toolName == "towel") Assert.Equal((false, true), TowelSprites(tool));
        // The remover needs two colliders, the patch and its own tip, and the release must close
        // both.
        if (toolName == "remover") Assert.True(tool.GetChild(0).Get<BoxCollider>()!.Enabled);

        d.Move(new Vector3(2, -1, 0));
        d.Up();
        Assert.False(opened.Get<BoxCollider>()!.Enabled);
        Assert.False(l.handIndi.OwnActive);
        Assert.True(tool.Get<ScaleHelper2>()!.Enabled);
        // Still true right after the release, as the tool has only begun its way home.
        Assert.True(LevelDriver.Drag(tool).isDone);
        if (toolName == "towel") Assert.Equal((true, false), TowelSprites(tool));
        if (toolName == "remover") Assert.False(tool.GetChild(0).Get<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void The_face_brush_hand_points_at_one_place_however_often_the_brush_is_pressed()
    {
        var d = new LevelDriver("level1");
        var l = d.Level;
        d.WaitOffered(l.brushM, 3);
        // The fixture's spots lie in a row at y = 1.5 around x = 0, under a set whose origin is elsewhere.
        var above = new Vector3(0, 2.5f, 0);

        // Repeated because an offset added to the hand's last position, instead of being worked
        // out afresh, would drift with each press.
        for (int press = 0; press < 3; press++)
        {
            d.Down(l.brushM.Position);
            // One unit above the row of spots (1.5 + 1 = 2.5) and centred on it, not on the origin
            // of the set that holds them.
            Assert.Equal(above, l.handIndi.Position, new Vec3Near());
            Assert.Equal(-40f, l.handIndi.EulerAngles.Z, 3);
            d.Move(new Vector3(2, -1, 0));
            d.Up();
            // The brush must be home first, so that each press meets it in the same place.
            d.Until(() => !LevelDriver.Drag(l.brushM).isDone, 2, "glide home");
        }
    }

    /// <summary>
    /// The towel has one picture for lying on its tray and another, on its first child, for being
    /// held; exactly one should show at a time.
    /// </summary>
    private static (bool own, bool inUse) TowelSprites(SceneObject towel) =>
        (towel.Get<SpriteRenderer>()!.Enabled, towel.GetChild(0).Get<SpriteRenderer>()!.Enabled);
}

/*
 * Exercises the way from a reported pointer or key to the object that hears it. Input is either
 * set as a state for each frame, through SetPointer and the PointerFrame helpers, or reported as
 * separate events with Press, Move, Release and PressKey. A press is offered first to a layer over
 * the game, then to the UI, then to world colliders. World results are read from a Timeline shared
 * by the Probes, UI results from the handlers bound to buttons.
 */
namespace Salon.Tests;

public class PointerTests
{
    /// <summary>
    /// Leaves the down, drag and up entries, so expected texts show the pointer alone.
    /// </summary>
    private static Timeline PointerLine() => new() { Skip = { "physics", "frame", "created", "enabled", "started", "disabled" } };

    // An object at the world origin with a 2 x 2 box. Setup words: "order N" (sprite sorting order),
    // "none" (no sprite), "nohooks" (no pointer hooks), "off" (collider disabled), "mute" (probe disabled),
    // "inactive".
    private static void Add(SceneBuilder s, string name, string setup, Timeline line, float x = 0, float y = 0) =>
        s.Object(name, o =>
        {
            // "order" must be the first word because its number is read from w[1]; the other words
            // may stand anywhere. "none" has no branch of its own and simply results in no sprite.
            var w = setup.Split(' ');
            o.At(x, y).With<BoxCollider>(c => { c.Size = new Vector2(2, 2); c.Enabled = !w.Contains("off"); });
            if (w[0] == "order") o.With<SpriteRenderer>(r => r.SortingOrder = int.Parse(w[1]));
            if (!w.Contains("nohooks")) o.With<Probe>(p => { p.Line = line; p.Enabled = !w.Contains("mute"); });
            if (w.Contains("inactive")) o.Inactive();
        });

    [Theory]
    [InlineData("order 1", "order 5", "b")]
    [InlineData("order 5", "order 1", "a")]
    [InlineData("order 3", "order 3", "b")]
    [InlineData("order -10", "none", "a")]
    [InlineData("order 1", "order 5 nohooks", "a")]
    [InlineData("order 1", "order 5 off", "a")]
    [InlineData("order 1", "order 5 mute", "a")]
    [InlineData("order 1", "order 5 inactive", "a")]
    [InlineData("order 1 off", "order 5 nohooks", "")]
    public void A_press_goes_to_the_topmost_listening_collider(string a, string b, string expected)
    {
        var line = PointerLine();
        var e = TestWorld.Load(s =>
        {
            Add(s, "a", a, line);
            Add(s, "b", b, line);
        });
        // The point lies inside both boxes, which reach from -1 to 1, so the setup words alone
        // decide. With equal orders the object added later wins, and any sprite, even at order
        // -10, wins over none. A collider without a listening behaviour lets the press through to
        // the one below.
        e.PointerFrame(0.5f, 0.5f, held: true);
        // The first drag comes in the same frame as the press.
        Assert.Equal(expected == "" ? "" : $"{expected}:down {expected}:drag", line.Take());
        Assert.Equal(expected == "" ? null : e.Find(expected), e.Pointer.Pressed);
    }

    [Fact]
    public void A_blocked_world_lets_go_of_its_press_and_takes_no_new_one_until_unblocked()
    {
        var line = PointerLine();
        var e = TestWorld.Load(s => Add(s, "a", "order 0", line));
        e.PointerFrame(0, 0, held: true);
        // Setting the flag ends the current press without waiting for a frame. The object still
        // hears its up, so it is not left held.
        e.Pointer.WorldBlocked = true;
        Assert.Null(e.Pointer.Pressed);
        e.PointerFrame(0.5f, 0, held: true);
        e.PointerFrame(0.5f, 0, held: false);
        // A fresh press while blocked leaves no entry, and neither does its release.
        e.PointerFrame(0, 0, held: true);
        e.PointerFrame(0, 0, held: false);
        Assert.Equal("a:down a:drag a:up", line.Take());

        // The last frame was a release, so the next held frame counts as a new press.
        e.Pointer.WorldBlocked = false;
        e.PointerFrame(0, 0, held: true);
        Assert.Equal("a:down a:drag", line.Take());
    }

    [Fact]
    public void The_pressed_object_is_dragged_every_frame_and_released_wherever_the_pointer_is()
    {
        var line = PointerLine();
        var e = TestWorld.Load(s =>
        {
            Add(s, "a", "order 0", line);
            // This box covers 2 to 4 on both axes, clear of the first, so (1.5, 1.5) is empty
            // ground and (3, 3) lies over b alone.
            Add(s, "b", "order 0", line, 3, 3);
        });
        e.PointerFrame(0, 0, held: true);
        e.PointerFrame(1.5f, 1.5f, held: true);
        e.PointerFrame(3, 3, held: true);
        e.PointerFrame(3, 3, held: true);
        e.PointerFrame(3, 3, held: false);
        e.PointerFrame(3, 3, held: false);
        // Four held frames give four drags to a, even over b and without movement. The release
        // frame gives an up and no drag, and the second frame without a press adds nothing.
        Assert.Equal("a:down a:drag a:drag a:drag a:drag a:up", line.Take());

        // A press that starts on empty ground belongs to nobody, even when it slides over an object.
        e.PointerFrame(-3, -3, held: true);
        // Being held over a is not enough: the target is chosen in the frame in which the press
        // starts.
        e.PointerFrame(0, 0, held: true);
        e.PointerFrame(0, 0, held: false);
        Assert.Equal("", line.Take());
    }

    // Hiding the held object or switching its behaviour off silences it until the press ends.
    [Theory]
    [InlineData("deactivate", "a:down a:drag")]
    [InlineData("disable", "a:down a:drag")]
    [InlineData("destroy", "a:down a:drag")]
    public void A_held_object_that_is_switched_off_hears_no_more_of_the_press(string how, string expected)
    {
        var line = PointerLine();
        var e = TestWorld.Load(s => Add(s, "a", "order 0", line));
        var a = e.Find("a")!;
        e.PointerFrame(0, 0, held: true);
        switch (how)
        {
            case "deactivate": a.SetActive(false); break;
            case "disable": a.Get<Probe>()!.Enabled = false; break;
            case "destroy": e.Destroy(a); break;
        }
        e.PointerFrame(0, 0, held: true);
        // The press ends while the object is still switched off, so it gets no up.
        e.PointerFrame(0, 0, held: false);
        // Switching back on before one more frame would bring out a late up, if one had been kept
        // for the object. A destroyed object must stay silent here too.
        a.SetActive(true);
        if (how == "disable") a.Get<Probe>()!.Enabled = true;
        e.PointerFrame(0, 0, held: false);
        Assert.Equal(expected, line.Take());
    }

    // A thin bar turned by 45 degrees is hit along its length and missed across it.
    [Theory]
    [InlineData(0.6f, 0.6f, true)]
    [InlineData(-0.6f, -0.6f, true)]
    [InlineData(0.6f, -0.6f, false)]
    [InlineData(0.9f, 0f, false)]
    public void Presses_hit_boxes_as_they_are_turned(float x, float y, bool hit)
    {
        var line = PointerLine();
        // The bar reaches 1 along its length and 0.1 across. The point (0.6, 0.6) lies 0.85 along
        // it and hits, while (0.6, -0.6) lies 0.85 across it and misses, although it is inside the
        // upright rectangle around the turned bar. The point (0.9, 0) would hit only if the
        // rotation were ignored.
        var e = TestWorld.Load(s => s.Object("bar", o => o.Rotated(45)
            .With<BoxCollider>(c => c.Size = new Vector2(2, 0.2f)).With<Probe>(p => p.Line = line)));
        e.PointerFrame(x, y, held: true);
        Assert.Equal(hit, line.Take().Contains("bar:down"));
    }

    // UI sits over the world at the screen centre; only presses that miss UI taking presses reach the world.
    [Theory]
    [InlineData("button", false)]
    [InlineData("blocking image", false)]
    [InlineData("plain image", true)]
    [InlineData("inactive button", true)]
    [InlineData("button elsewhere", true)]
    public void UI_is_hit_before_the_world(string element, bool worldGetsIt)
    {
        var line = PointerLine();
        int clicks = 0;
        var e = TestWorld.Load(s =>
        {
            // The high sorting order shows that sprite order does not lift a world object above
            // the UI.
            Add(s, "world", "order 100", line);
            s.Object("ui", ui => ui.With<Canvas>().Child("element", o =>
            {
                // The element is 200 units wide. At 0 it covers the pressed point, and at 400 it
                // reaches from 300 to 500 and leaves the centre free.
                o.At(element == "button elsewhere" ? 400 : 0, 0).With<UiRect>(r => r.Size = new Vector2(200, 200));
                // An image has no handler: with BlocksPointer set it swallows the press without
                // any click, otherwise the press goes through to the world.
                if (element.Contains("button")) o.Add<Button>().Bind(() => clicks++);
                else o.With<UiImage>(i => i.BlocksPointer = element == "blocking image");
                if (element.StartsWith("inactive")) o.Inactive();
            }));
        });
        e.PointerFrame(0, 0, held: true);
        e.PointerFrame(0, 0, held: false);
        Assert.Equal(worldGetsIt ? "world:down world:drag world:up" : "", line.Take());
        Assert.Equal(element == "button" ? 1 : 0, clicks);
    }

    // Buttons "yes" at canvas (-300, 0) and "no" at (300, 0); "out" is empty canvas at (0, 600).
    [Theory]
    [InlineData("yes", "", "yes", "yes")]
    [InlineData("yes", "", "no", "")]
    [InlineData("yes", "out no", "yes", "yes")]
    [InlineData("out", "yes", "yes", "")]
    [InlineData("no", "yes", "out", "")]
    [InlineData("no", "", "no", "no")]
    public void A_click_is_a_release_over_the_button_that_was_pressed(string down, string path, string up, string clicked)
    {
        var heard = new List<string>();
        // The handlers read e when clicked, so the variable must exist before Load returns its
        // value.
        Engine e = null!;
        e = TestWorld.Load(s => s.Object("ui", ui => ui.With<Canvas>()
            .Child("yes", o => o.At(-300, 0).With<UiRect>().Add<Button>().Bind(() => heard.Add($"yes selected {e.Ui.SelectedObject?.Name}")))
            .Child("no", o => o.At(300, 0).With<UiRect>().Add<Button>().Bind(() => heard.Add($"no selected {e.Ui.SelectedObject?.Name}")))));
        var at = new Dictionary<string, Vector2> { ["yes"] = new(-300, 0), ["no"] = new(300, 0), ["out"] = new(0, 600) };

        e.CanvasPointerFrame(at[down].X, at[down].Y, held: true);
        // The positions in between are held frames. Sliding off and coming back keeps the click,
        // as in "yes", "out no", "yes", while sliding onto a button from outside does not start
        // one.
        foreach (var p in path.Split(' ', StringSplitOptions.RemoveEmptyEntries)) e.CanvasPointerFrame(at[p].X, at[p].Y, held: true);
        e.CanvasPointerFrame(at[up].X, at[up].Y, held: false);

        // The handler itself records the selected object, so the button must already be selected
        // when its handlers run.
        Assert.Equal(clicked == "" ? "" : $"{clicked} selected {clicked}", string.Join(",", heard));
    }

    // What the host reported between two frames, in order: p press, r release, m move to "no".
    // Buttons as above; every press starts on "yes".
    [Theory]
    [InlineData("pr", "yes")]                 // a quick click: press and release before the next frame
    [InlineData("prprpr", "yes yes yes")]     // three quick clicks, none lost
    [InlineData("pmr", "")]                   // slid off the button before lifting
    [InlineData("p|r", "yes")]                // press in one frame, release in the next
    [InlineData("pr|pr", "yes yes")]
    public void Every_press_and_release_reported_between_frames_reaches_the_game_in_order(string reports, string clicked)
    {
        var heard = new List<string>();
        var e = TestWorld.Load(s => s.Object("ui", ui => ui.With<Canvas>()
            .Child("yes", o => o.At(-300, 0).With<UiRect>().Add<Button>().Bind(() => heard.Add("yes")))
            .Child("no", o => o.At(300, 0).With<UiRect>().Add<Button>().Bind(() => heard.Add("no")))));
        var screen = e.Camera.ScreenSize;
        // Canvas units become pixels through the height alone. Both buttons sit at height 0, so
        // the direction of the y axis does not matter here.
        float scale = screen.Y / Canvas.DefaultReference.Y;
        var yes = screen / 2 + new Vector2(-300 * scale, 0);
        var no = screen / 2 + new Vector2(300 * scale, 0);
        // Holds the last reported position, so a release happens where the pointer was left. In
        // "pmr" that is over "no", and neither button is clicked.
        var at = yes;
        foreach (var c in reports)
        {
            if (c == 'p') e.Input.Press(at = yes);
            else if (c == 'm') e.Input.Move(at = no);
            else if (c == 'r') e.Input.Release(at);
            else e.RunFrame(1 / 60f);
        }
        // More frames than reports, so the queue is emptied even if a frame takes in a single
        // press or release.
        e.Frames(reports.Length + 2);

        Assert.Equal(clicked, string.Join(" ", heard));
        // Every row ends with a release, so a pointer still held would mean that one was lost.
        Assert.False(e.Input.Held);
    }

    [Fact]
    public void A_press_taken_by_the_layer_over_the_game_is_never_seen_by_it_nor_its_moves_and_release()
    {
        var line = PointerLine();
        var e = TestWorld.Load(s => Add(s, "world", "order 1", line));
        // The layer is asked about the press when it is set as Over, and what it takes must not
        // reach the world object under the same point.
        var layer = new TakingLayer();
        e.Input.Over = layer;
        var centre = e.ScreenOf(0, 0);

        layer.Taking = true;
        e.Input.Press(centre);
        e.Frames(3);
        // The layer is gone while the finger is still down: the press stays its own.
        layer.Taking = false;
        // Whether a move or release belongs to the game was settled by its press, so turning
        // Taking off in the middle must not hand the rest of it over.
        e.Input.Move(centre + new Vector2(3, 0));
        e.Frames(3);
        e.Input.Release(centre);
        e.Frames(3);
        Assert.Equal("", line.Take());

        // After that release the game hears presses again, even a press and release reported
        // before a single frame.
        e.Input.Press(centre);
        e.Input.Release(centre);
        e.Frames(3);
        Assert.Equal("world:down world:drag world:up", line.Take());
        // The second press was turned down, and the layer counts those it takes.
        Assert.Equal(1, layer.Presses);
    }

    // A full-screen ad pauses the game while the finger that held something lifts: the release
    // waits for the game to go on, so what was held is let go instead of staying pressed.
    [Fact]
    public void A_release_made_while_the_game_is_paused_reaches_it_when_it_goes_on()
    {
        var line = PointerLine();
        var e = TestWorld.Load(s => Add(s, "world", "order 1", line));
        var centre = e.ScreenOf(0, 0);
        e.Input.Press(centre);
        e.Frames(1);
        e.Paused = true;
        e.Input.Release(centre);
        // Frames run during the pause give the held object neither a drag nor an up.
        e.Frames(3);
        Assert.Equal("world:down world:drag", line.Take());

        e.Paused = false;
        e.Frames(2);
        // The waiting release arrives as an up with no further drag before it.
        Assert.Equal("world:up", line.Take());
        Assert.Null(e.Pointer.Pressed);
    }

    /// <summary>
    /// An input layer that takes presses while Taking is set and lets keys through.
    /// </summary>
    private sealed class TakingLayer : IInputLayer
    {
        public bool Taking { get; set; }
        public int Presses { get; private set; }

        public bool TakePress(Vector2 screenPixels)
        {
            if (Taking) Presses++;
            return Taking;
        }

        public bool TakeKey(Key key) => false;
    }

    // The view is 10 world units tall and the canvas 1920 units tall, whatever the window's size.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1440, 1920)]
    public void Screen_pixels_map_to_world_and_canvas_at_any_window_size(int width, int height)
    {
        var line = PointerLine();
        int clicks = 0;
        // Creates its own engine because the screen size is given in the options.
        var e = new Engine(new EngineOptions { ScreenSize = new Vector2(width, height) });
        e.Scenes.Add("s", s =>
        {
            // The box covers 0 to 2 by 1 to 3 in the world, far from the button below the centre,
            // so each tap can reach one of them alone.
            Add(s, "world", "order 0", line, 1, 2);
            s.Object("ui", ui => ui.With<Canvas>().Child("b", o => o.At(300, -500).With<UiRect>().Add<Button>().Bind(() => clicks++)));
        });
        e.LoadNow("s");
        // Both scales depend on the height. At 540 x 960 a world unit is 96 pixels and a canvas
        // unit half a pixel, and a wider window such as 1440 x 1920 shows more at the sides
        // without changing them.
        float pixelsPerUnit = height / 10f, canvasScale = height / 1920f;

        // Press and release get a frame each, since a click needs both.
        void Tap(float px, float py)
        {
            e.Input.SetPointer(new Vector2(px, py), held: true);
            e.RunFrame(1 / 60f);
            e.Input.SetPointer(new Vector2(px, py), held: false);
            e.RunFrame(1 / 60f);
        }
        // World y points up and screen y down, so y = 2 is subtracted. At 1080 x 1920 the tap
        // lands on pixel (732, 576).
        Tap(width / 2f + 1 * pixelsPerUnit, height / 2f - 2 * pixelsPerUnit);
        // The button's canvas y is -500, below the centre, so the same flip makes it an addition.
        // At 1080 x 1920 the pixel is (840, 1460).
        Tap(width / 2f + 300 * canvasScale, height / 2f + 500 * canvasScale);

        Assert.Equal("world:down world:drag world:up", line.Take());
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_back_key_is_seen_in_the_next_frame_only()
    {
        var e = new Engine();
        // Reported between frames, so it shows once the next frame has run and is cleared by the
        // one after.
        e.Input.PressBack();
        e.RunFrame(1 / 60f);
        Assert.True(e.Input.BackWentDown);
        e.RunFrame(1 / 60f);
        Assert.False(e.Input.BackWentDown);
    }

    [Fact]
    public void Keys_of_one_frame_keep_their_order_and_a_used_key_is_gone_for_later_readers()
    {
        var e = new Engine();
        foreach (var k in new[] { Key.Digit4, Key.Back, Key.Digit2, Key.Enter }) e.Input.PressKey(k);
        e.RunFrame(1 / 60f);
        Assert.Equal([Key.Digit4, Key.Back, Key.Digit2, Key.Enter], e.Input.KeysWentDown.ToArray());

        // Using a key takes it out of the list and out of BackWentDown together, and the others
        // close up in their order.
        e.Input.UseKey(Key.Back);
        Assert.False(e.Input.BackWentDown);
        Assert.Equal([Key.Digit4, Key.Digit2, Key.Enter], e.Input.KeysWentDown.ToArray());

        e.RunFrame(1 / 60f);
        // Keys that nobody used do not carry over into the next frame either.
        Assert.Equal(0, e.Input.KeysWentDown.Length);
    }

    // Overlapping buttons on two canvases: the higher order wins, then the canvas made later, as they are drawn.
    [Theory]
    [InlineData(0, 0, "second")]
    [InlineData(1, 0, "first")]
    [InlineData(0, 1, "second")]
    public void Overlapping_canvases_are_hit_in_drawing_order(int firstOrder, int secondOrder, string expected)
    {
        string clicked = "";
        var e = TestWorld.Load(s =>
        {
            // The canvases are made in this order, so with equal orders the second lies on top.
            // The loop variables are new in each round, so each handler keeps its own name.
            foreach (var (name, order) in new[] { ("first", firstOrder), ("second", secondOrder) })
                s.Object(name, ui => ui.With<Canvas>(c => c.SortOrder = order)
                    .Child("b", o => o.With<UiRect>().Add<Button>().Bind(() => clicked = name)));
        });
        // Both buttons lie at the centre of their canvases, so this point is over both and the
        // order alone decides.
        e.CanvasPointerFrame(0, 0, held: true);
        e.CanvasPointerFrame(0, 0, held: false);
        Assert.Equal(expected, clicked);
    }
}

/*
 * Opens the salon scenes in a bare engine and measures where things stand, without playing the
 * steps. Open installs the game, loads the scene and runs one frame, and each test then reads
 * positions and sizes from the level3 component or from the engine's objects. World objects are
 * compared with the camera's half width and half height, while buttons are measured in the units
 * of their canvas. Other tests follow the opening slide, click the buttons and count ad requests
 * through the static AdsController.Instance.
 */
using Salon.Game;

namespace Salon.Tests;

/// <summary>Layout and start-up facts of the salon levels that the played scenarios cannot see.</summary>
public class LevelSceneTests
{
    /// <summary>
    /// The ad host is loaded before the scene so that a controller exists when the level starts and
    /// may ask for an ad. Its Instance is read after the second load, so the tests count on it
    /// outliving the change of scene. The single frame lets start-up code run.
    /// </summary>
    private static Engine Open(string scene, bool withAds = false)
    {
        var engine = new Engine();
        SalonGame.Install(engine);
        if (withAds)
        {
            engine.Scenes.Add("adsHost", s => s.Object("ads").Add<AdsController>());
            engine.LoadNow("adsHost");
        }
        engine.LoadNow(scene);
        engine.RunFrame(1 / 60f);
        return engine;
    }

    [Theory]
    [InlineData("level1", 0)]
    [InlineData("level2", 1)]
    [InlineData("level4", 0)]
    [InlineData("level5", 1)]
    public void The_hair_wash_and_the_barbers_chair_ask_for_an_interstitial(string scene, int requests)
    {
        // Only one frame has run when the count is read, so an expected request has to come at
        // start-up. The rows with 0 show that merely having a controller does not cause one.
        Open(scene, withAds: true);
        Assert.Equal(requests, AdsController.Instance!.InterstitialRequests);
    }

    // Where the row of trays stands for a step, and the tools that step and its neighbours offer there.
    public static TheoryData<string, string, string[]> Slides() => new()
    {
        { "level1", "lather", ["brushM", "shower2", "towel", "twizzer"] },
        { "level1", "mask", ["brushM2", "shower2", "towel"] },
        { "level1", "remover", ["remover", "cocumberP0", "cocumberP1"] },
        { "level2", "wash", ["shampoo", "sponge", "shower2"] },
        { "level2", "towel", ["towel", "brushM"] },
        { "level2", "dryer", ["dryer"] },
    };

    [Theory]
    [InlineData("level1", "lather")]
    [InlineData("level2", "wash")]
    public void The_row_slides_in_to_the_stop_of_its_first_trays(string scene, string firstStop)
    {
        var engine = Open(scene);
        var row = engine.FindComponent<level3>()!.group1;
        // 120 frames of 1/60 second give the opening slide two seconds to finish. The row must
        // then match its stop to three decimals.
        for (int i = 0; i < 120; i++) engine.RunFrame(1 / 60f);
        Assert.Equal(row.Get<ShelfStops>()![firstStop], row.LocalPosition.X, 3);
    }

    [Theory]
    [MemberData(nameof(Slides))]
    public void Each_slide_brings_its_tools_fully_into_view(string scene, string stop, string[] tools)
    {
        var engine = Open(scene);
        var level = engine.FindComponent<level3>()!;
        float rowX = level.group1.Get<ShelfStops>()![stop];
        // The row is put straight at the stop instead of waiting for a slide. No frame runs after
        // this, so a slide in progress cannot move it before the tools are measured.
        level.group1.LocalPosition = new Vector3(rowX, 0, 0);
        float halfWidth = engine.Camera.HalfWidth, halfHeight = engine.Camera.HalfHeight;
        foreach (var name in tools)
        {
            var tool = Tool(level, name);
            var box = tool.Get<BoxCollider>()!;
            var half = box.Size / 2;
            var p = tool.Position;
            // The whole pick box must fit, not just its centre. A box 2 wide centred at x = 3
            // reaches to 4, so it needs a half width of at least 4. Touching the edge still
            // passes.
            Assert.True(MathF.Abs(p.X) + half.X <= halfWidth && MathF.Abs(p.Y) + half.Y <= halfHeight,
                $"{scene} at x = {rowX}: {name} at {p} (box {box.Size}) is not inside the view");
        }
    }

    [Fact]
    public void Every_hair_tool_and_choice_rests_inside_the_view()
    {
        var engine = Open("level3");
        var level = engine.FindComponent<level3>()!;
        // The style brush at work, where a style card brings it.
        level.brush1.LocalPosition = new Vector3(-7.11f, 3.97f, 0);
        // No style card is pressed in this test, so both brushes are placed by hand at their
        // working positions. Measured where they rest otherwise, they would not show whether the
        // child can reach them in use.
        level.brush2.LocalPosition = new Vector3(-7.17f, 3.97f, 0);
        var pressable = new List<SceneObject>
        {
            level.comb, level.brush1, level.brush2, level.shiner, level.removerH,
            level.tableF.GetChild(0), level.tableF.GetChild(1), level.table.GetChild(0).GetChild(0), level.table.GetChild(0).GetChild(1),
            engine.Find("decBtn1")!,
        };
        pressable.AddRange(level.curlers);
        float halfWidth = engine.Camera.HalfWidth, halfHeight = engine.Camera.HalfHeight;
        foreach (var o in pressable)
        {
            // Box sizes are unscaled, so they are multiplied by the world scale. The absolute
            // value keeps a mirrored object, whose scale is negative, from getting a negative size
            // that would slip through the check.
            var scale = o.WorldScale;
            var half = o.Get<BoxCollider>()!.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2;
            // A tool turned by more than 45 degrees is treated as lying on its side, so its half
            // width and half height change places: (1, 0.25) becomes (0.25, 1).
            if (MathF.Abs(o.EulerAngles.Z) > 45) half = new Vector2(half.Y, half.X);
            var p = o.Position;
            Assert.True(MathF.Abs(p.X) + half.X <= halfWidth && MathF.Abs(p.Y) + half.Y <= halfHeight,
                $"{o.Name} at {p} (half size {half}) is not inside the view");
        }
    }

    [Theory]
    [InlineData("level1")]
    [InlineData("level2")]
    [InlineData("level3")]
    [InlineData("level4")]
    [InlineData("level5")]
    public void Every_tool_and_button_is_big_enough_for_a_small_finger(string scene)
    {
        var engine = Open(scene);
        // The smallest allowed side is a sixth of the visible width, and both width and height are
        // held to it. With a half width of 6 that would be 2 world units.
        float sixth = engine.Camera.HalfWidth * 2 / 6;
        foreach (var pulse in engine.Objects.OfType<ScaleHelper2>())
        {
            var o = pulse.SceneObject;
            // The pulsing component also sits on things that are not dragged, such as the Next
            // button. Those are skipped here, and buttons are measured in the next loop.
            if (o.Get<level3DragTool>() is null) continue;
            var size = o.Get<BoxCollider>()!.Size;
            Assert.True(size.X >= sixth && size.Y >= sixth, $"{scene}: {o.Name} can be picked only on {size}");
        }
        foreach (var button in engine.Objects.OfType<Button>())
        {
            // A sixth of the view's width in the units of the button's own canvas.
            float sixthOfCanvas = UiSystem.CanvasOf(button.SceneObject)!.ReferenceSize.X / 6;
            var size = button.SceneObject.Get<UiRect>()!.ScaledSize;
            Assert.True(size.X >= sixthOfCanvas && size.Y >= sixthOfCanvas, $"{scene}: button {button.SceneObject.Name} is {size}");
        }
    }

    [Theory]
    [InlineData("level1", "NextBtn", "level2")]
    [InlineData("level2", "NextBtn", "level3")]
    [InlineData("level1", "backBtn", "levelSelection")]
    [InlineData("level2", "backBtn", "levelSelection")]
    [InlineData("level3", "NextBtn", "level4")]
    [InlineData("level3", "backBtn", "levelSelection")]
    [InlineData("level4", "NextBtn", "level5")]
    [InlineData("level4", "backBtn", "levelSelection")]
    [InlineData("level5", "NextBtn", "levelSelection")]
    [InlineData("level5", "backBtn", "levelSelection")]
    public void The_buttons_lead_on(string scene, string button, string next)
    {
        var engine = Open(scene);
        // The later scenes may not be built yet; a bare stand-in shows where the button leads.
        if (!engine.Scenes.Contains(next)) engine.Scenes.Add(next, _ => { });
        // The click goes directly to the button, so nothing lying over it plays a part. The frame
        // that follows lets the scene change take place before the name is read.
        engine.Ui.Click(engine.Find(button)!.Get<Button>()!);
        engine.RunFrame(1 / 60f);
        Assert.Equal(next, engine.SceneName);
    }

    [Theory]
    [InlineData("level4")]
    [InlineData("level5")]
    public void The_dress_up_the_tools_and_the_top_bar_fit_the_view_apart_and_leave_the_face_free(string scene)
    {
        var engine = Open(scene);
        var level = engine.FindComponent<level3>()!;
        var parts = new List<(string name, Vector2 centre, Vector2 size)>();
        void Add(string name, Vector3 at, Vector2 size) => parts.Add((name, new Vector2(at.X, at.Y), size));

        var head = level.headCollider.Parent!.FindPath("head")!;
        var headScale = head.WorldScale;
        // The sprite's size is multiplied by the world scale to get the size on screen. The head
        // is looked up beside the collider because the visible face, not the touch area, has to
        // stay free.
        Add("face", head.Position, head.Get<SpriteRenderer>()!.Sprite!.Size * new Vector2(headScale.X, headScale.Y));
        // The row and the grid are measured at the anchors gridPos1 and gridPos2, with the size
        // taken from their back panels. These sizes count as world units, unlike the top bar's
        // below.
        Add("category row", level.gridPos1.Position, level.gridBtns.FindPath("rowBack")!.Get<UiRect>()!.ScaledSize);
        Add("item grid", level.gridPos2.Position, level.decGrids[0].FindPath("gridBack")!.Get<UiRect>()!.ScaledSize);
        foreach (var pulse in engine.Objects.OfType<ScaleHelper2>())
            if (pulse.SceneObject.Get<level3DragTool>() is not null)
                Add(pulse.SceneObject.Name, pulse.SceneObject.Position, pulse.SceneObject.Get<BoxCollider>()!.Size);
        // The top bar stands on a canvas of its own: canvas units to world units.
        const float unitsPerWorld = 192f;
        foreach (var name in new[] { "NextBtn", "backBtn", "statusSlider" })
        {
            var o = engine.Find(name)!;
            // Position and size are both divided, so a bar item 384 units wide becomes 2 world
            // units and can be compared with the tools.
            Add(name, o.Position / unitsPerWorld, o.Get<UiRect>()!.ScaledSize / unitsPerWorld);
        }

        float halfWidth = engine.Camera.HalfWidth, halfHeight = engine.Camera.HalfHeight;
        foreach (var (name, c, size) in parts)
            Assert.True(MathF.Abs(c.X) + size.X / 2 <= halfWidth && MathF.Abs(c.Y) + size.Y / 2 <= halfHeight, $"{scene}: {name} is not inside the view");
        // Starting j after i compares each pair once and never a part with itself.
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (parts[i], parts[j]);
                // Two boxes are apart when their centres are at least half the summed sizes away
                // on one axis. Widths of 2 and 4 need 3 units between centres, and boxes that just
                // touch pass.
                bool apart = MathF.Abs(a.centre.X - b.centre.X) >= (a.size.X + b.size.X) / 2
                    || MathF.Abs(a.centre.Y - b.centre.Y) >= (a.size.Y + b.size.Y) / 2;
                // The top bar's meter runs between its two buttons by design.
                if (a.name == "statusSlider" || b.name == "statusSlider") apart |= a.name is "NextBtn" or "backBtn" || b.name is "NextBtn" or "backBtn";
                // The meter is excused only against the two buttons. Against the face, the grids
                // and the tools it must stand apart like the rest.
                Assert.True(apart, $"{scene}: {a.name} and {b.name} overlap");
            }
    }

    /// <summary>
    /// Names are public fields of level3 found by reflection, so renaming a field breaks the test
    /// data at run time and not at compile time. The slices live in an array and need their own
    /// cases.
    /// </summary>
    private static SceneObject Tool(level3 level, string name) => name switch
    {
        "cocumberP0" => level.cocumberP[0],
        "cocumberP1" => level.cocumberP[1],
        _ => (SceneObject)typeof(level3).GetField(name)!.GetValue(level)!,
    };
}

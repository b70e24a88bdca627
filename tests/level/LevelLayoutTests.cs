using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>
/// What a child can press in a level stands apart: no tool, card or button overlaps another one
/// (two pressable things that touch read as one), and no grid that slides in covers the camera.
/// </summary>
public class LevelLayoutTests
{
    /// <summary>Pressable things closer than this (world units, a tenth of a fingertip) read as touching.</summary>
    private const float Gap = 0.05f;

    private readonly record struct Box(string Name, Vector2 Min, Vector2 Max)
    {
        public bool Meets(Box o, float gap) =>
            Min.X < o.Max.X + gap && o.Min.X < Max.X + gap && Min.Y < o.Max.Y + gap && o.Min.Y < Max.Y + gap;
        public override string ToString() => FormattableString.Invariant($"{Name} [{Min.X:0.00},{Min.Y:0.00} .. {Max.X:0.00},{Max.Y:0.00}]");
    }

    [Theory]
    [InlineData("level1", "")]
    [InlineData("level2", "")]
    [InlineData("level3", "")]
    [InlineData("level3", "table/page1/0")]   // the style brush in at work beside the comb
    [InlineData("level4", "")]
    [InlineData("level5", "")]
    public void Nothing_pressable_touches_anything_else_pressable(string scene, string press)
    {
        var d = LevelDriver.Shipped(scene);
        // Once the first tool is offered and the dress-up row has come in.
        d.Seconds(2);
        if (press != "") d.Tap(press);
        d.Seconds(1);
        // Measured at their resting size: a pulse swells a tool a tenth for a moment.
        foreach (var pulse in d.Engine.Objects.OfType<ScaleHelper2>())
            if (pulse.Enabled && pulse.SceneObject.Get<SpriteRenderer>() != null) pulse.SceneObject.LocalScale = Vector3.One;
        var boxes = Pressables(d.Engine).ToList();
        Assert.NotEmpty(boxes);
        var meeting = new List<string>();
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                if (boxes[i].Meets(boxes[j], Gap)) meeting.Add($"{boxes[i]} and {boxes[j]}");
        Assert.True(meeting.Count == 0, $"{scene}: touching:\n" + string.Join("\n", meeting));
    }

    [Theory]
    [InlineData("level3", "decBtn1", "choices/decGrid1")]
    [InlineData("level4", "dressUp/gridBtns/0", "")]
    [InlineData("level4", "dressUp/gridBtns/2", "")]
    [InlineData("level5", "dressUp/gridBtns/0", "")]
    [InlineData("level5", "dressUp/gridBtns/1", "")]
    public void No_grid_covers_the_camera(string scene, string opener, string grid)
    {
        var d = LevelDriver.Shipped(scene);
        d.Seconds(2);
        d.Tap(opener);
        d.Seconds(1);
        var level = level3.Instance!;
        // The grid at its place on show: the one the press sent to the grid anchor.
        var shown = grid != "" ? d.Engine.FindPath(grid)! : level.decGrids.FirstOrDefault(g => Vector3.Distance(g.Position, level.gridPos2.Position) < 0.01f);
        Assert.True(shown != null, $"{scene}: no grid at {level.gridPos2.Position}: " + string.Join(", ", level.decGrids.Select(g => $"{g.Name} {g.Position} {g.ActiveInHierarchy}")));
        var camera = UiBox(d.Engine.FindPath("photoBooth/cameraBtn")!);
        // The panel behind the grid's buttons: the grid's own rectangle, or its backing.
        var panel = UiBox(shown.Get<UiRect>() != null ? shown : shown.GetChild(0));
        Assert.False(panel.Meets(camera, 0), $"{scene}: {panel} covers {camera}");
    }

    /// <summary>The ring drawing's gold band starts this part of its half-side out from its middle.</summary>
    private const float RingBandInside = 123f / 170f;

    // The ring round a picked colour goes round the swatch: its gold band lies outside the colour
    // the swatch shows, on the first swatch and the last alike.
    [Theory]
    [InlineData("0")]
    [InlineData("7")]
    public void The_ring_round_a_picked_colour_leaves_the_colour_clear(string swatch)
    {
        var d = LevelDriver.Shipped("level3");
        var level = d.Level;
        d.Seconds(1);
        d.Tap("table/page1/0");
        d.Seconds(0.6);
        Assert.True(d.Paint(level.brush1, level.hairMask) > 0);
        d.Seconds(1.1);
        var button = d.Engine.FindPath("choices/colorGrid0/colours/" + swatch)!;
        d.Tap("choices/colorGrid0/colours/" + swatch);
        d.Frames(2);

        Assert.Same(button, level.circle2.Parent);
        float band = level.circle2.Get<UiRect>()!.Size.X / 2 * level.circle2.WorldScale.X * RingBandInside;
        var picture = button.FindPath("picture")!;
        float colour = picture.Get<UiRect>()!.Size.X / 2 * picture.WorldScale.X;
        Assert.True(band >= colour, $"the ring's band starts {band:0.000} from the middle, the colour reaches {colour:0.000}");
    }

    [Fact]
    public void The_colour_grids_leave_the_camera_free()
    {
        var d = LevelDriver.Shipped("level3");
        var level = level3.Instance!;
        var camera = UiBox(d.Engine.FindPath("photoBooth/cameraBtn")!);
        foreach (var grid in level.colorGrids)
        {
            // A grid on show stands at the anchor.
            var box = UiBox(grid, at: level.gridPos2.Position);
            Assert.False(box.Meets(camera, 0), $"{box} covers {camera}");
        }
    }


    // Tools, cards and buttons on screen: world objects the finger can pick up or press, and the
    // UI buttons of the level's own bars.
    private static IEnumerable<Box> Pressables(Engine e)
    {
        float halfH = e.Camera.HalfHeight, halfW = e.Camera.HalfWidth;
        foreach (var c in e.Objects.OfType<level3DragTool>())
        {
            var o = c.SceneObject;
            if (!o.ActiveInHierarchy || o.Get<SpriteRenderer>() is not { Sprite: { } sprite } || o.Get<BoxCollider>() == null) continue;
            var box = SpriteBox(o, sprite);
            bool onScreen = box.Max.X > -halfW && box.Min.X < halfW && box.Max.Y > -halfH && box.Min.Y < halfH;
            if (onScreen) yield return box;
        }
        foreach (var b in e.Objects.OfType<Button>())
        {
            var o = b.SceneObject;
            if (!o.ActiveInHierarchy) continue;
            var box = UiBox(o);
            bool onScreen = box.Max.X > -halfW && box.Min.X < halfW && box.Max.Y > -halfH && box.Min.Y < halfH;
            // Buttons of a row or grid stand side by side by design; the row is checked as a whole.
            if (onScreen && o.Parent?.Get<Button>() == null && !InRow(o)) yield return box;
        }
    }

    private static bool InRow(SceneObject button) =>
        button.Parent is { } row && row.Children.Count(c => c.Get<Button>() != null) > 2;

    private static Box SpriteBox(SceneObject o, Sprite sprite)
    {
        var m = o.WorldMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (u, v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            var local = new Vector2((u - sprite.Pivot.X) * sprite.Size.X, (v - sprite.Pivot.Y) * sprite.Size.Y);
            var p = Vector2.Transform(local, m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Box(o.Name, min, max);
    }

    // A UI object's rectangle in world units (the canvases share the camera's middle).
    private static Box UiBox(SceneObject o, Vector3? at = null)
    {
        var canvas = UiSystem.CanvasOf(o)!;
        float perUnit = 10f / canvas.ReferenceSize.Y;
        var centre = at is { } w ? new Vector2(w.X, w.Y) : canvas.CanvasPosition(o) * perUnit;
        var half = o.Get<UiRect>()!.ScaledSize * perUnit / 2;
        return new Box(o.Name, centre - half, centre + half);
    }
}

using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>The dress-up rules the played scenarios cannot reach: choices made by the grid's own buttons out of view, and buttons that are not numbers.</summary>
public class DressUpTests
{
    private static (Engine engine, level3 level) Open(string scene)
    {
        var engine = new Engine();
        SalonGame.Install(engine);
        engine.LoadNow(scene);
        for (int i = 0; i < 60; i++) engine.RunFrame(1 / 60f);
        return (engine, level3.Instance!);
    }

    private static SceneObject Item(level3 level, int category, string item) => level.decGrids[category].FindPath(item)!;

    [Theory]
    [InlineData("level4")]
    [InlineData("level5")]
    public void An_item_chosen_before_any_category_goes_to_the_first_slot(string scene)
    {
        var (engine, level) = Open(scene);
        var item = Item(level, 3, "2");
        engine.Ui.Click(item.Get<Button>()!);

        var slot = level.decoParent.GetChild(0);
        Assert.True(slot.OwnActive);
        Assert.Same(item.GetChild(0).Get<UiImage>()!.Sprite, slot.Get<SpriteRenderer>()!.Sprite);
        Assert.False(level.decoParent.GetChild(3).OwnActive);
    }

    // The ring of a chosen category, grown with its button, stays on the row's panel and in view,
    // also on the buttons at the ends of the row.
    [Theory]
    [InlineData("level4", "0")]
    [InlineData("level4", "4")]
    [InlineData("level5", "0")]
    [InlineData("level5", "4")]
    public void The_ring_of_a_chosen_category_stays_on_its_panel_and_in_view(string scene, string category)
    {
        var d = LevelDriver.Shipped(scene);
        d.Seconds(0.8);
        var level = d.Level;
        var button = level.gridBtns.FindPath(category)!;
        d.Down(button.Position);
        d.Up();
        d.Frames(2);

        Assert.Same(button, level.circle1.Parent);
        var (ringLeft, ringRight) = Across(level.circle1);
        var (panelLeft, panelRight) = Across(level.gridBtns.FindPath("rowBack")!);
        float viewHalf = MenuUi.ViewWidth / MenuUi.CanvasUnitsPerWorldUnit / 2;
        Assert.InRange(ringLeft, panelLeft, panelRight);
        Assert.InRange(ringRight, panelLeft, panelRight);
        Assert.InRange(panelLeft, -viewHalf, viewHalf);
        Assert.InRange(panelRight, -viewHalf, viewHalf);
    }

    // The ring of a chosen item, grown with its button, stays on the item grid's panel: the items
    // at the corners of the top and the bottom line, as a finger picks them once the grid is in.
    [Theory]
    [InlineData("level4", "0", "0")]
    [InlineData("level4", "0", "2")]
    [InlineData("level4", "3", "3")]
    [InlineData("level4", "3", "5")]
    [InlineData("level5", "1", "0")]
    [InlineData("level5", "1", "5")]
    public void The_ring_of_a_chosen_item_stays_on_its_grid_panel(string scene, string category, string item)
    {
        var d = LevelDriver.Shipped(scene);
        d.Seconds(0.8);
        var level = d.Level;
        d.Tap($"dressUp/gridBtns/{category}");
        d.Seconds(0.7);
        var grid = level.decGrids[int.Parse(category, System.Globalization.CultureInfo.InvariantCulture)];
        var button = grid.FindPath(item)!;
        d.Tap($"dressUp/{grid.Name}/{item}");
        d.Frames(2);

        Assert.Same(button, level.circle2.Parent);
        var (ringLeft, ringRight) = Across(level.circle2);
        var (ringBottom, ringTop) = Up(level.circle2);
        var panel = grid.FindPath("gridBack")!;
        var (panelLeft, panelRight) = Across(panel);
        var (panelBottom, panelTop) = Up(panel);
        Assert.InRange(ringLeft, panelLeft, panelRight);
        Assert.InRange(ringRight, panelLeft, panelRight);
        Assert.InRange(ringBottom, panelBottom, panelTop);
        Assert.InRange(ringTop, panelBottom, panelTop);
    }

    /// <summary>World units of her drawing left clear between her hands and the open item grid's panel.</summary>
    private const float HandsGap = 0.1f;

    // Her hands rest on the armrests near the bottom of her dress-up drawing: the grid that comes in
    // over the row of categories stays below them.
    [Fact]
    public void The_open_item_grid_leaves_her_hands_clear()
    {
        var d = LevelDriver.Shipped("level4");
        d.Seconds(0.8);
        d.Tap("dressUp/gridBtns/0");
        d.Seconds(0.7);
        var (_, panelTop) = Up(d.Level.decGrids[0].FindPath("gridBack")!);
        var body = d.Level.decoParent.Parent!.FindPath("body")!;

        float hands = body.Position.Y + (body.Get<SpriteRenderer>()!.Sprite!.Size.Y / 2 - LowestHandRow() / Salon.Game.Art.UnitsPerWorldUnit) * body.WorldScale.Y;

        Assert.True(hands - panelTop >= HandsGap, $"her hands reach down to {hands:0.00}, the grid's panel up to {panelTop:0.00}");
    }

    // The lowest row of skin in the left quarter of the dress-up drawing, beside her body: her hand.
    private static int LowestHandRow()
    {
        var path = Salon.Game.Art.PathOf("dressup/body.svg");
        var size = Salon.Game.Art.SizeOf(path) * Salon.Game.Art.UnitsPerWorldUnit;
        int w = (int)size.X, h = (int)size.Y;
        using var pixels = Salon.Desktop.Art.SvgRasterizer.Rasterize(Salon.Desktop.Art.SvgRasterizer.Parse(File.ReadAllText(path))!, w, h);
        var rgba = pixels.Span;
        (int R, int G, int B)[] skin = [(0xFF, 0xD9, 0xC2), (0xF2, 0xB9, 0xA0)];
        for (int y = h - 1; y >= 0; y--)
            for (int x = 0; x < w / 4; x++)
            {
                int i = (y * w + x) * 4;
                (int r, int g, int b) = (rgba[i], rgba[i + 1], rgba[i + 2]);
                if (rgba[i + 3] > 200 && skin.Any(c => Math.Abs(r - c.R) + Math.Abs(g - c.G) + Math.Abs(b - c.B) < 24)) return y;
            }
        return h;
    }

    // Left and right edges of a UI picture in world units (the dress-up's canvas is laid out in them).
    private static (float Left, float Right) Across(SceneObject o)
    {
        float half = o.Get<UiRect>()!.Size.X / 2 * o.WorldScale.X;
        return (o.Position.X - half, o.Position.X + half);
    }

    // Bottom and top edges of a UI picture in world units.
    private static (float Bottom, float Top) Up(SceneObject o)
    {
        float half = o.Get<UiRect>()!.Size.Y / 2 * o.WorldScale.Y;
        return (o.Position.Y - half, o.Position.Y + half);
    }

    [Fact]
    public void A_category_button_that_is_not_a_number_stops_after_growing_and_moves_no_grid()
    {
        var (engine, level) = Open("level4");
        var stray = engine.CreateObject("bows", level.gridBtns);
        var button = stray.Add<Button>();
        button.Bind(level.decgridIn1);

        engine.Ui.Click(button);
        engine.RunFrame(1 / 60f);

        Assert.Equal(1, level.clickSound.PlayCount);
        Assert.Equal(1.1f, stray.LocalScale.X, 4);
        Assert.False(level.circle1.OwnActive);
        Assert.All(level.decGrids, g => Assert.False(g.OwnActive));
    }
}

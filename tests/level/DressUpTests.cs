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

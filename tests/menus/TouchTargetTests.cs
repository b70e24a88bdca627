using Salon.Game;

namespace Salon.Tests;

/// <summary>
/// Small fingers: everything pressable on the menus is at least a sixth of the view wide and high,
/// and stays clear of the strip along the top edge that a phone's notch may cover.
/// </summary>
public class TouchTargetTests
{
    [Theory]
    [InlineData(SceneNames.MainScene)]
    [InlineData(SceneNames.GirlSelection)]
    [InlineData(SceneNames.LevelSelection)]
    public void Every_button_and_card_is_big_enough(string scene)
    {
        var w = new MenuWorld().Boot().Load(scene);
        var buttons = w.Engine.Objects.OfType<Button>();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b =>
        {
            var size = b.SceneObject.Get<UiRect>()!.Size;
            Assert.True(size.X >= 180 && size.Y >= 180, $"{b.SceneObject.Name} is {size.X} x {size.Y}");
        });
    }

    [Theory]
    [InlineData(SceneNames.MainScene)]
    [InlineData(SceneNames.GirlSelection)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData("level1")]
    [InlineData("level2")]
    public void No_button_reaches_into_the_top_margin_as_it_bobs_or_pulses(string scene)
    {
        var w = new MenuWorld().Boot().Load(scene);
        // Next buttons pulse once they are ready: let every pulse swing to see how far it reaches.
        foreach (var pulse in w.Engine.Objects.OfType<ScaleHelper2>())
            if (pulse.SceneObject.Get<Button>() != null) pulse.Enabled = true;
        float limit = Canvas.DefaultReference.Y / 2 * (1 - 2 * 0.03f);
        for (int frame = 0; frame < 180; frame++)
        {
            w.Frames(1);
            foreach (var b in w.Engine.Objects.OfType<Button>())
            {
                var o = b.SceneObject;
                if (!o.ActiveInHierarchy) continue;
                float top = UiSystem.CanvasOf(o)!.CanvasPosition(o).Y + o.Get<UiRect>()!.ScaledSize.Y / 2;
                Assert.True(top <= limit + 0.01f, $"{scene}: {o.Name} reaches {top:0} of the top edge's 960 at {frame / 60f:0.00} s");
            }
        }
    }

    [Theory]
    [InlineData(SceneNames.GirlSelection)]
    [InlineData(SceneNames.LevelSelection)]
    public void The_selection_ring_stays_inside_its_card(string scene)
    {
        var w = new MenuWorld().Boot().Load(scene);
        w.Tap("1");
        // Measured once the pick's punch is over, at the card's own size.
        w.Wait(1.2f);
        var ring = w.Find("circle2").Get<UiRect>()!.ScaledSize;
        var card = w.Find("1").Get<UiRect>()!.ScaledSize;
        Assert.True(ring.X <= card.X && ring.Y <= card.Y, $"{scene}: the ring is {ring} on a card of {card}");
    }
}

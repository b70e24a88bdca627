using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>A new colour takes the decoration off, as a new style or curl does.</summary>
public class HairDecorationTests
{
    [Fact]
    public void A_colour_chosen_with_a_decoration_worn_takes_it_off()
    {
        var d = LevelDriver.Shipped("level3");
        var level = d.Level;
        d.Seconds(1);
        d.Tap("table/page1/0");
        d.Seconds(0.6);
        Assert.True(d.Paint(level.brush1, level.hairMask) > 0);
        d.Seconds(1.1);
        d.Tap("decBtn1");
        d.Seconds(0.5);
        d.Tap("choices/decGrid1/decorations/3");
        Assert.True(level.dec1.ActiveInHierarchy);

        // The decoration grid has sent the colours away, so no finger reaches one now: the colour
        // button is clicked as the UI clicks it.
        d.Engine.Ui.Click(d.Engine.FindPath("choices/colorGrid0/colours/2")!.Get<Button>()!);
        Assert.False(level.dec1.ActiveInHierarchy);
        Assert.Equal("hair/long@golden", level.upperStyle.Get<SpriteRenderer>()!.Sprite!.Name);
    }
}

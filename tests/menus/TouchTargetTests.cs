using Salon.Game;

namespace Salon.Tests;

/// <summary>Small fingers: everything pressable on the menus is at least a sixth of the view wide and high.</summary>
[Collection(GameCollection.Name)]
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
}

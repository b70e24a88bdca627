using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>
/// The brush meter of the style brush, the colour spray and the curlers finishes one spot before the
/// last; with a single work spot the first touch finishes. Played on "level3" with its spots cut down.
/// </summary>
public class HairBrushMeterTests
{
    public enum HairTool { StyleBrush, ColourSpray, Curler }

    [Theory]
    [InlineData(HairTool.StyleBrush, 1, 1)]
    [InlineData(HairTool.StyleBrush, 2, 1)]
    [InlineData(HairTool.StyleBrush, 3, 2)]
    [InlineData(HairTool.ColourSpray, 1, 1)]
    [InlineData(HairTool.ColourSpray, 3, 2)]
    [InlineData(HairTool.Curler, 1, 1)]
    [InlineData(HairTool.Curler, 3, 2)]
    public void The_step_finishes_at_the_spot_before_the_last(HairTool tool, int spots, int touchesToFinish)
    {
        var engine = new Engine();
        SalonGame.Install(engine);
        engine.LoadNow("level3");
        engine.RunFrame(1 / 60f);
        var level = level3.Instance!;
        var mask = level.hairMask;
        while (mask.ChildCount > spots)
        {
            engine.Destroy(mask.GetChild(mask.ChildCount - 1));
            engine.RunFrame(1 / 60f);
        }

        Action<SceneObject> touch = Begin(engine, level, tool);
        var toolObject = tool switch
        {
            HairTool.StyleBrush => level.brush1,
            HairTool.ColourSpray => level.brush2,
            _ => level.curlers[0],
        };
        int touches = 0;
        while (!toolObject.Get<level3DragTool>()!.isStop && touches < spots)
        {
            touch(mask.GetChild(touches));
            touches++;
        }

        Assert.Equal(touchesToFinish, touches);
        Assert.True(toolObject.Get<level3DragTool>()!.isStop);
        Assert.Equal(255f, level.lowerStyle.Get<SpriteRenderer>()!.Colour.a);
        Assert.False(level.upperStyle.OwnActive);
        Assert.False(level.statusSlider.SceneObject.OwnActive);
        Assert.Equal(0f, level.fillValue);
    }

    // Loads the layer the way the child's choice does, and hands back the tool's contact.
    private static Action<SceneObject> Begin(Engine engine, level3 level, HairTool tool)
    {
        switch (tool)
        {
            case HairTool.StyleBrush:
                level.HairStylestyleSelect(level.table.GetChild(0).GetChild(1));
                return level.brushRubbing1;
            case HairTool.ColourSpray:
                engine.Ui.SelectedObject = level.colorGrids[0].GetChild(0).GetChild(3);
                level.HairColorSelect();
                return level.brushRubbing2;
            default:
                level.curlerTouch(level.curlers[0]);
                return spot => level.curlerRubbing(level.curlers[0], spot);
        }
    }
}

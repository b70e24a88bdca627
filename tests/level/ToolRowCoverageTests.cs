using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>Every draggable or pressable object of a shipped level is known to the drag tool's rows.</summary>
[Collection(GameCollection.Name)]
public class ToolRowCoverageTests
{
    public static TheoryData<string> LevelNames()
    {
        var names = new TheoryData<string>();
        var registry = new SceneRegistry();
        LevelScenes.Register(registry);
        foreach (var name in registry.Names) names.Add(name);
        return names;
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void No_tool_of_a_level_goes_unanswered(string scene)
    {
        SalonGame.ResetStatics();
        var engine = new Engine();
        SalonGame.Install(engine);
        engine.LoadNow(scene);
        engine.RunFrame(1 / 60f);

        var unknown = engine.Objects.OfType<level3DragTool>()
            .Select(c => c.SceneObject)
            .Where(o => ToolRows.Find(o.Name) == null
                        && !ToolRows.Tags.Any(t => t.Tag == o.Tag)
                        && !ContactRows.Begin.Concat(ContactRows.Stay).Any(r => r.Tool == o.Name))
            .Select(o => o.Name)
            .ToList();
        Assert.Empty(unknown);
    }
}

/*
 * Opens each registered level and compares the objects that carry a level3DragTool with the static
 * tables that describe tools. One test demands that such an object is known to at least one table,
 * the other that a tool working on a customer has a face mood other than rest. Both collect the
 * offending names and expect none, so a failure lists them.
 */
using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>Every draggable or pressable object of a shipped level is known to the drag tool's rows.</summary>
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

    private static Engine Open(string scene)
    {
        var engine = new Engine();
        SalonGame.Install(engine);
        engine.LoadNow(scene);
        engine.RunFrame(1 / 60f);
        return engine;
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void No_tool_of_a_level_goes_unanswered(string scene)
    {
        var engine = Open(scene);

        // An object is known by any one of three routes: a row with its name, a row for its tag,
        // or a contact row naming it as the tool.
        var unknown = engine.Objects.OfType<level3DragTool>()
            .Select(c => c.SceneObject)
            .Where(o => ToolRows.Find(o.Name) == null
                        && !ToolRows.Tags.Any(t => t.Tag == o.Tag)
                        && !ContactRows.Begin.Concat(ContactRows.Stay).Any(r => r.Tool == o.Name))
            .Select(o => o.Name)
            .ToList();
        Assert.Empty(unknown);
    }

    // A tool that works on the seated customer and leaves her face at rest would look unnoticed.
    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Every_tool_that_works_on_a_seated_customer_gives_her_face_a_mood(string scene)
    {
        var engine = Open(scene);
        // A scene without a customer's face has no mood to check, so its case passes here.
        if (engine.FindComponent<CustomerFace>() == null) return;

        // Objects without a row of their own are skipped. A contact child or a held target marks a
        // tool as working on the customer.
        var unmoved = engine.Objects.OfType<level3DragTool>()
            .Select(c => ToolRows.Find(c.SceneObject.Name))
            .Where(row => row != null && (row.ContactChild >= 0 || row.HeldTarget != null) && row.Face == Mood.Rest)
            .Select(row => row!.Name)
            .Distinct()
            .ToList();
        Assert.Empty(unmoved);
    }
}

/*
 * Walks a level's step plan as a graph, starting at its first step, and checks each row it reaches
 * against the loaded scene. The row must yield a tool from the level component, and its slides
 * must name stops that the ShelfStops on group1 can find. Levels whose plan has no first step are
 * left out of the cases.
 */
using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>Each shipped plan holds together: every step it reaches exists, and every stop it slides to is one its shelf names.</summary>
public class StepPlanTests
{
    public static TheoryData<string> PlannedLevels()
    {
        var names = new TheoryData<string>();
        foreach (var level in LevelScenes.All)
            if (StepPlans.For(level.Name).FirstStep != null) names.Add(level.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(PlannedLevels))]
    public void Every_step_a_plan_reaches_exists_and_slides_to_a_stop_of_its_shelf(string scene)
    {
        var engine = new Engine();
        SalonGame.Install(engine);
        engine.LoadNow(scene);
        engine.RunFrame(1 / 60f);
        var level = engine.FindComponent<level3>()!;
        var stops = level.group1.Get<ShelfStops>()!;
        var plan = StepPlans.For(scene);

        var seen = new HashSet<string>();
        var waiting = new Queue<string>([plan.FirstStep!]);
        while (waiting.TryDequeue(out var name))
        {
            // Two steps may lead to the same one, or a plan may loop back; dropping names already
            // seen lets the queue run dry.
            if (!seen.Add(name)) continue;
            var row = plan.Row(name);
            Assert.NotNull(row.Tool(level));
            foreach (var slide in new[] { row.Slide, row.SecondPassSlide })
                if (slide is { } s) Assert.True(stops.TryGet(s.Stop, out _), $"{scene}: step {name} slides to \"{s.Stop}\", which the shelf does not name");
            foreach (var next in new[] { row.Next, row.SecondPassNext })
                if (next != null) waiting.Enqueue(next);
        }
        // The first step counts itself, so a count of 1 means it has no successor but itself.
        Assert.True(seen.Count > 1, $"{scene}: its first step leads nowhere");
    }
}

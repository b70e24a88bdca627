/*
 * Plays the shipped level1 and level2 by walking a table of steps, each naming a tool, its target
 * and a gesture. For every step the test waits for the offer, checks that the rays are beside the
 * tool and in view, plays the gesture, and waits for the tool to lock. Play steers the tool's
 * working tip, not its centre, onto the target. At the end the rays must be out of view and the
 * tools visible at the start must all have been offered.
 */
using Salon.Game;

namespace Salon.Tests.Level;

/// <summary>
/// The two self-running levels as they ship, played through by a finger that puts each tool's
/// working part on its work. What the child sees along the way is checked at every offer.
/// </summary>
public class ShippedLevelPlayTests
{
    /// <summary>
    /// Rub holds the tool on one target until the step ends, Spots visits the target's children one
    /// after another, and Lay carries a slice to its place. Rub and Lay share one branch in Play.
    /// </summary>
    private enum Work { Rub, Spots, Lay }

    /// <summary>One step of a level's chain: the tool, what it works on, and how.</summary>
    private sealed record Step(string Tool, Work How, Func<level3, SceneObject> Pick, Func<level3, SceneObject> Target);

    /// <summary>
    /// Tool and target are passed as functions because the level swaps its fields during play. They
    /// are looked up when the step's turn comes, not when the table is built.
    /// </summary>
    private static Step Rub(string name, Func<level3, SceneObject> tool, Func<level3, SceneObject> target) => new(name, Work.Rub, tool, target);
    private static Step Spots(string name, Func<level3, SceneObject> tool, Func<level3, SceneObject> set) => new(name, Work.Spots, tool, set);
    private static Step Lay(int slice) => new($"slice {slice}", Work.Lay, l => l.cocumberP[slice], l => l.cocumberD[slice]);

    /// <summary>
    /// The order must match the level's chain, or the wait for an offer fails. Equal-looking rows
    /// can mean different objects: in level1 the second brushM is brushM2, and the second
    /// blackHeads is the other patch.
    /// </summary>
    private static readonly Dictionary<string, Step[]> Chains = new()
    {
        ["level1"] =
        [
            Spots("face brush", l => l.brushM, l => l.foam.GetChild(1)),
            Spots("shower", l => l.shower2, l => l.foam.GetChild(1)),
            Rub("towel", l => l.towel, l => l.headCollider),
            Spots("mask brush", l => l.brushM, l => l.maskFoam),
            Spots("shower", l => l.shower2, l => l.foam.GetChild(1)),
            Rub("towel", l => l.towel, l => l.headCollider),
            Rub("remover", l => l.remover, l => l.blackHeads),
            Rub("remover", l => l.remover, l => l.blackHeads),
            Lay(0),
            Lay(1),
        ],
        ["level2"] =
        [
            Rub("shampoo", l => l.shampoo, l => l.headCollider),
            Spots("sponge", l => l.sponge, l => l.foam.GetChild(1)),
            Spots("shower", l => l.shower2, l => l.foam.GetChild(1)),
            Rub("towel", l => l.towel, l => l.headCollider),
            Spots("face brush", l => l.brushM, l => l.maskFoam),
            Spots("shower", l => l.shower2, l => l.foam.GetChild(1)),
            Rub("dryer", l => l.dryer, l => l.headCollider),
        ],
    };

    [Theory]
    [InlineData("level1")]
    [InlineData("level2")]
    public void Rays_glow_in_view_behind_every_offered_tool_and_go_when_the_level_is_done(string scene)
    {
        var d = LevelDriver.Shipped(scene);
        var l = d.Level;
        var offered = new HashSet<SceneObject>();
        // Taken before the first step, as tools come and go with the sliding row later. The
        // closing check compares this list with the tools that were offered.
        var seenAtStart = VisibleTools(d.Engine);

        foreach (var step in Chains[scene])
        {
            var tool = step.Pick(l);
            d.WaitOffered(tool);
            offered.Add(tool);
            // A tool may be offered while its tray is still sliding in; the rays ride along with it.
            AssertRaysNextTo(l.rays, tool, $"{scene}, {step.Tool}");
            // The view is checked only once no tween is left on the row, because rays beside a
            // tray that is still sliding in may be outside the view.
            d.Until(() => !d.Engine.Tweens.On(l.group1).Any(), 2, "the row standing still");
            Assert.True(InView(d.Engine, l.rays.Position), $"{scene}, {step.Tool}: the rays at {l.rays.Position} are out of view");
            AssertRaysNextTo(l.rays, tool, $"{scene}, {step.Tool}");
            Play(d, step, tool);
            // Play can return before the tool is locked, for instance when a slice has hidden or
            // the spots have run out. The next step's lookup must wait for the lock.
            d.Until(() => LevelDriver.Locked(tool), 1, $"{scene}: {step.Tool} step done");
        }

        d.Until(() => l.NextBtn.Get<ScaleHelper2>()!.Enabled, 6, $"{scene} complete");
        Assert.False(InView(d.Engine, l.rays.Position), $"{scene}: the rays still glow at {l.rays.Position} after the last step");
        // Nothing the child saw on the shelf was left unused.
        Assert.All(seenAtStart, t => Assert.Contains(t, offered));
        LevelPlayThroughTests.AssertNoFailures(d);
    }

    [Fact]
    public void Face_care_shows_no_tweezers_and_no_stray_hairs_it_never_offers()
    {
        var d = LevelDriver.Shipped("level1");
        var l = d.Level;
        Assert.False(l.twizzer.ActiveInHierarchy);
        Assert.False(l.eyeBrow.ActiveInHierarchy);
        Assert.DoesNotContain(l.twizzer, VisibleTools(d.Engine));
    }

    // ---- the finger ----

    private static void Play(LevelDriver d, Step step, SceneObject tool)
    {
        d.Down(tool.Position);
        var part = WorkingPart(tool);
        // Measured after the press, so a turn or shift at pick-up is included. With the tip at (1,
        // -2) from the tool and the target at (3, 1), the finger goes to (2, 3).
        var reach = part.Position - tool.Position;
        var target = step.Target(d.Level);
        if (step.How == Work.Spots)
        {
            // The loop ends as soon as the tool locks, since a step may finish before its last
            // spot is visited.
            for (int i = 0; i < target.ChildCount && !LevelDriver.Locked(tool); i++)
                d.Touch(target.GetChild(i).Position - reach);
        }
        else
        {
            d.Move(target.Position - reach);
            // A laid slice is switched off, so an inactive tool counts as finished as well as a
            // locked one.
            d.Until(() => LevelDriver.Locked(tool) || !tool.OwnActive, 8, $"{step.Tool} done");
        }
        d.Up();
    }

    /// <summary>The tip that touches the work: the child with a trigger of its own, or the tool itself.</summary>
    private static SceneObject WorkingPart(SceneObject tool)
    {
        for (int i = 0; i < tool.ChildCount; i++)
        {
            var c = tool.GetChild(i);
            // Both components are required, so a child that has only a collider is not taken for
            // the tip. The first match wins.
            if (c.Get<BoxCollider>() != null && c.Get<level3DragTool>() != null) return c;
        }
        return tool;
    }

    // ---- what the child sees ----

    private static List<SceneObject> VisibleTools(Engine engine) =>
        [.. engine.Objects.OfType<ScaleHelper2>()
            .Select(p => p.SceneObject)
            .Where(o => o.Get<level3DragTool>() != null && o.ActiveInHierarchy && InView(engine, o.Position))];

    /// <summary>
    /// Looks at the centre point alone, so something half cut off by the edge still counts as seen.
    /// </summary>
    private static bool InView(Engine engine, Vector3 p) =>
        MathF.Abs(p.X) <= engine.Camera.HalfWidth && MathF.Abs(p.Y) <= engine.Camera.HalfHeight;

    private static void AssertRaysNextTo(SceneObject rays, SceneObject tool, string what)
    {
        // Depth is left out, because the rays lie behind the tool and a difference in Z would add
        // to the distance.
        float apart = Vector2.Distance(new Vector2(rays.Position.X, rays.Position.Y), new Vector2(tool.Position.X, tool.Position.Y));
        Assert.True(apart <= 0.5f, $"{what}: the rays at {rays.Position} are {apart:0.00} away from the tool at {tool.Position}");
    }
}

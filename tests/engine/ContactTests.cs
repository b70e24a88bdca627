/*
 * Pins when two colliders begin, stay in and end a contact, and which shapes count as overlapping.
 * Most tests build a small world, move a tool onto a target, run frames of whole physics steps and
 * compare what the probes wrote to a shared timeline. Taking the timeline's text also empties it,
 * so each comparison covers just what happened since the one before. The later tests place two or
 * more shapes from short texts or by hand, and ask only whether the tool's or tip's own probe
 * heard a stay.
 */
namespace Salon.Tests;

public class ContactTests
{
    /// <summary>
    /// A frame of exactly this length runs one physics step, so a test can count contact events
    /// step by step.
    /// </summary>
    private const float Step = GameClock.PhysicsStepSeconds;

    // A tool (moving body with a box) starts far from a target with a circle; both carry probes.
    private static (Engine, SceneObject tool, SceneObject target, Timeline) Build(bool targetMoves = false)
    {
        // With these kinds skipped, the shared line holds contact events alone, and the tests can
        // compare it as one exact string.
        var line = new Timeline { Skip = { "physics", "frame", "created", "enabled", "started", "disabled" } };
        var e = TestWorld.Load(s =>
        {
            s.Object("tool", o => o.At(-5, 0).With<MovingBody>().With<BoxCollider>().With<Probe>(p => p.Line = line));
            s.Object("target", o =>
            {
                o.With<CircleCollider>().With<Probe>(p => p.Line = line);
                if (targetMoves) o.With<MovingBody>();
            });
        });
        return (e, e.Find("tool")!, e.Find("target")!, line);
    }

    /// <summary>
    /// Run with a still target and with a moving one: a pair of two moving bodies must still be
    /// reported once per side, not twice.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Contacts_begin_stay_on_every_step_from_the_first_and_end_once(bool bothMove)
    {
        var (e, tool, _, line) = Build(bothMove);
        e.RunFrame(Step);
        Assert.Equal("", line.Take());

        tool.Position = TestWorld.V(0.5f, 0);
        e.RunFrame(Step);
        Assert.Equal("tool:begin-target target:begin-tool tool:stay-target target:stay-tool", line.Take());
        // One long frame holds three physics steps, and each step reports its own stay, so the
        // pair is heard three times.
        e.RunFrame(Step * 3);
        Assert.Equal(string.Join(" ", Enumerable.Repeat("tool:stay-target target:stay-tool", 3)), line.Take());

        // Moving apart is noticed only by the next step. The second frame is there to show that
        // the end isn't repeated.
        tool.Position = TestWorld.V(5, 0);
        e.RunFrame(Step);
        e.RunFrame(Step);
        Assert.Equal("tool:end-target target:end-tool", line.Take());
    }

    // A tool and its tip are one moving thing: they overlap all the time but never touch each other.
    [Fact]
    public void A_tool_never_touches_its_own_tip()
    {
        // Parent and child each have a moving body and a box at the same place, so only their
        // kinship keeps the pair silent.
        var line = new Timeline { Skip = { "physics", "frame", "created", "enabled", "started", "disabled" } };
        var e = TestWorld.Load(s => s.Object("tool", o => o.With<MovingBody>().With<BoxCollider>().With<Probe>(p => p.Line = line)
            .Child("tip", c => c.With<MovingBody>().With<BoxCollider>().With<Probe>(p => p.Line = line))));
        e.Frames(3, fps: 50);
        Assert.Equal("", line.Take());
    }

    /// <summary>
    /// Contacts are found in physics steps, not in frames: a tool already lying on the target is
    /// unheard until a step runs.
    /// </summary>
    [Fact]
    public void Frames_without_a_physics_step_hear_no_contact()
    {
        var (e, tool, _, line) = Build();
        tool.Position = Vector3.Zero;
        e.RunFrame(Step / 4);
        Assert.Equal("", line.Take());
        // Four frames of 1/200 s after the first quarter step make 1.25 steps in all, so exactly
        // one step runs: one begin and one stay for each side.
        e.Frames(4, fps: 200);
        Assert.Equal("tool:begin-target target:begin-tool tool:stay-target target:stay-tool", line.Take());
    }

    // Switching a side off in the middle of a contact ends it at once for both; switching it back on begins it again.
    [Theory]
    [InlineData("tool collider")]
    [InlineData("target collider")]
    [InlineData("tool object")]
    [InlineData("target object")]
    public void Disabling_or_deactivating_during_contact_ends_it_at_once(string what)
    {
        var (e, tool, target, line) = Build();
        tool.Position = Vector3.Zero;
        e.RunFrame(Step);
        line.Take();

        // Turns one side of the pair off or on, by its collider or by its whole object, as the
        // test's row names it.
        void Switch(bool on)
        {
            switch (what)
            {
                case "tool collider": tool.Get<BoxCollider>()!.Enabled = on; break;
                case "target collider": target.Get<CircleCollider>()!.Enabled = on; break;
                case "tool object": tool.SetActive(on); break;
                case "target object": target.SetActive(on); break;
            }
        }

        Switch(false);
        // No frame runs between the switch and this check, so the end must come from the switching
        // itself and not from the next step.
        Assert.Equal("tool:end-target target:end-tool", line.Take());
        // The objects still lie on each other, yet two more steps may bring neither a stay nor a
        // second end.
        e.RunFrame(Step);
        e.RunFrame(Step);
        Assert.Equal("", line.Take());
        Switch(true);
        e.RunFrame(Step);
        Assert.Equal("tool:begin-target target:begin-tool tool:stay-target target:stay-tool", line.Take());
    }

    /// <summary>
    /// Both sides hear the end, the destroyed one too, and the later step adds nothing.
    /// </summary>
    [Fact]
    public void Destroying_a_side_during_contact_ends_it_once()
    {
        var (e, tool, target, line) = Build();
        tool.Position = Vector3.Zero;
        e.RunFrame(Step);
        line.Take();
        e.Destroy(target);
        e.RunFrame(Step);
        e.RunFrame(Step);
        Assert.Equal("tool:end-target target:end-tool", line.Take());
    }

    /// <summary>
    /// Changes the colliders from inside an end hook, while the engine is still handing out contact
    /// events. Without a victim it does nothing.
    /// </summary>
    private sealed class SwitchOffOnEnd : Behaviour
    {
        public Collider? Victim { get; set; }
        public override void ContactEnd(SceneObject other) { if (Victim != null) Victim.Enabled = false; }
    }

    // The tool touches the target and a leaver; the leaver goes, and its end hook switches a collider off.
    [Theory]
    [InlineData("target")]
    [InlineData("tool")]
    public void A_collider_switched_off_by_another_contacts_end_hook_ends_each_contact_once(string victim)
    {
        var (e, tool, target, line) = Build();
        tool.Position = Vector3.Zero;
        var leaver = e.CreateObject("leaver");
        leaver.LocalPosition = TestWorld.V(0.6f, 0);
        leaver.Add<CircleCollider>().Radius = 0.2f;
        leaver.Add(new Probe(line));
        // With the tool as victim, the hook switches off a side of the very contact that is
        // ending, which must not end it again. With the target as victim, another contact of the
        // tool is cut short.
        leaver.Add<SwitchOffOnEnd>().Victim = victim == "tool" ? tool.Get<BoxCollider>() : target.Get<CircleCollider>();
        e.RunFrame(Step);
        leaver.Position = TestWorld.V(5, 0);
        e.RunFrame(Step);
        e.RunFrame(Step);
        e.RunFrame(Step);
        // Events are counted rather than compared as a string, since only the number of ends
        // matters here and not their order.
        var events = line.Take().Split(' ');
        Assert.Equal(1, events.Count(x => x == "tool:end-target"));
        Assert.Equal(1, events.Count(x => x == "tool:end-leaver"));
        Assert.Equal(1, events.Count(x => x == "leaver:end-tool"));
    }

    /// <summary>
    /// The same for the begin hook: it can remove a collider whose contact was found in this step
    /// but not yet told.
    /// </summary>
    private sealed class SwitchOffOnBegin : Behaviour
    {
        public Collider? Victim { get; set; }
        public override void ContactBegin(SceneObject other) { if (Victim != null) Victim.Enabled = false; }
    }

    // The tool arrives on the target and a neighbour in one step; the target's begin hook switches
    // the neighbour off before its own contact was heard, so that contact neither begins nor ends.
    [Fact]
    public void A_contact_switched_off_before_it_was_heard_neither_begins_nor_ends()
    {
        var (e, tool, target, line) = Build();
        var neighbour = e.CreateObject("neighbour");
        neighbour.LocalPosition = TestWorld.V(0.6f, 0);
        neighbour.Add<CircleCollider>().Radius = 0.2f;
        neighbour.Add(new Probe(line));
        target.Add<SwitchOffOnBegin>().Victim = neighbour.Get<CircleCollider>();
        tool.Position = Vector3.Zero;
        e.RunFrame(Step);
        e.RunFrame(Step);
        // Back on, the neighbour is a fresh contact. Its single begin belongs to the next step; a
        // count of two would mean the cut-off one had been heard as well.
        neighbour.Get<CircleCollider>()!.Enabled = true;
        e.RunFrame(Step);
        var events = line.Take().Split(' ');
        Assert.Equal(1, events.Count(x => x == "tool:begin-target"));
        Assert.Equal(1, events.Count(x => x == "tool:begin-neighbour"));
        Assert.Equal(0, events.Count(x => x.Contains("end-")));
    }

    // Shapes: "box W H" or "circle R", then optional "@x,y", "r<degrees>", "s<scale>" or "s<sx>,<sy>".
    [Theory]
    [InlineData("box 2 0.2", "circle 0.2 @0,0.6", false)]
    [InlineData("box 2 0.2 r90", "circle 0.2 @0,0.6", true)]
    [InlineData("box 1 1", "box 1 1 @1.15,0", false)]
    [InlineData("box 1 1 r45", "box 1 1 @1.15,0", true)]
    [InlineData("box 1 1", "box 1 1 @0.9,0.9", true)]
    [InlineData("box 1 1 r45", "box 1 1 @0.9,0.9", false)]
    [InlineData("box 2 0.2 r30", "box 2 0.2 r-60 @0.3,0.3", true)]
    [InlineData("circle 0.5", "circle 0.5 @0.9,0", true)]
    [InlineData("circle 0.5", "circle 0.5 @1.1,0", false)]
    [InlineData("circle 0.5", "circle 0.5 @1.4,0", false)]
    [InlineData("circle 0.5 s2", "circle 0.5 @1.4,0", true)]
    [InlineData("circle 0.5 s0.5,2", "circle 0.5 @1.4,0", true)]
    [InlineData("box 1 1 s3,1", "circle 0.2 @1.6,0", true)]
    [InlineData("box 1 1 s1,3", "circle 0.2 @1.6,0", false)]
    [InlineData("box 1 1 r45", "circle 0.1 @0.55,0.55", false)]
    [InlineData("box 1 1", "circle 0.1 @0.55,0.55", true)]
    [InlineData("box 1 1 r90 s3,1", "circle 0.2 @0,1.6", true)]
    public void Overlap_follows_shape_rotation_and_scale(string toolShape, string targetShape, bool touching)
    {
        // Worked rows: a unit box turned by 45 degrees reaches 0.707 sideways and meets a box
        // whose edge is at 1.15 - 0.5 = 0.65, which the unturned one, reaching 0.5, doesn't. A
        // circle scaled by 0.5 and 2 takes the larger: radius 1 plus 0.5 spans the distance of
        // 1.4.
        var e = new Engine();
        var probe = Place(e, "tool", toolShape);
        probe.SceneObject.Add<MovingBody>();
        Place(e, "target", targetShape);
        e.RunFrame(Step);
        Assert.Equal(touching, probe.Line!.Events.Contains("tool:stay-target"));
    }

    [Fact]
    public void A_child_collider_is_offset_scaled_and_turned_with_its_parents()
    {
        var e = new Engine();
        var parent = e.CreateObject("hand");
        parent.LocalScale = TestWorld.V(2, 2, 1);
        parent.LocalEulerAngles = TestWorld.V(0, 0, 90);
        var tip = e.CreateObject("tip", parent);
        tip.LocalPosition = TestWorld.V(1, 0);
        tip.Add<MovingBody>();
        var c = tip.Add<CircleCollider>();
        c.Radius = 0.25f;
        c.Offset = new Vector2(0.5f, 0);
        var probe = tip.Add(new Probe(new Timeline()));
        // The tip sits at world (0, 2); its offset adds (0, 1) more; its radius is 0.5 in the world.
        Place(e, "near", "circle 0.1 @0,3.55");
        // The tip's circle reaches up to 3 + 0.5 = 3.5. The near one starts at 3.45 and touches;
        // this one starts at 3.6 and doesn't.
        Place(e, "far", "circle 0.1 @0,3.7");
        // Here the tip's circle would be centred if the parent's turn were left out.
        Place(e, "unturned", "circle 0.1 @3,0");
        e.RunFrame(Step);
        Assert.Equal("tip:stay-near", string.Join(" ", probe.Line!.Events.Where(x => x.Contains("stay"))));
    }

    /// <summary>
    /// Builds an object from its shape text and gives it a probe with a timeline of its own, so
    /// each side's events can be read apart.
    /// </summary>
    private static Probe Place(Engine e, string name, string shape)
    {
        var o = e.CreateObject(name);
        var w = shape.Split(' ');
        int next;
        if (w[0] == "box")
        {
            o.Add<BoxCollider>().Size = new Vector2(F(w[1]), F(w[2]));
            next = 3;
        }
        else
        {
            o.Add<CircleCollider>().Radius = F(w[1]);
            next = 2;
        }
        // The first letter picks the property and the rest are its numbers: "r-60" turns by -60
        // degrees. Each mark sets a different property, so their order is free.
        foreach (var t in w.Skip(next))
        {
            var nums = t[1..].Split(',').Select(F).ToArray();
            switch (t[0])
            {
                case '@': o.LocalPosition = TestWorld.V(nums[0], nums[1]); break;
                case 'r': o.LocalEulerAngles = TestWorld.V(0, 0, nums[0]); break;
                // A single number scales both axes, so "s2" means 2 by 2; depth stays 1.
                case 's': o.LocalScale = TestWorld.V(nums[0], nums.Length > 1 ? nums[1] : nums[0], 1); break;
            }
        }
        return o.Add(new Probe(new Timeline { Skip = { "created", "enabled", "started", "physics", "frame" } }));
    }

    /// <summary>
    /// The shape texts use a decimal point, which must read the same on a machine whose own culture
    /// writes a comma.
    /// </summary>
    private static float F(string s) => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture);
}

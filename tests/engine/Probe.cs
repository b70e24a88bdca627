/*
 * Turns hook calls into entries of the form "name:hook" on a Timeline that several probes may
 * share, so a test can compare a whole sequence as one string. The hooks and routines all write
 * through Rec, and the timed ones add the frame number to show when they ran.
 */
namespace Salon.Tests;

/// <summary>A behaviour that writes every hook it hears to a timeline.</summary>
public class Probe : Behaviour
{
    public Probe() { }
    public Probe(Timeline line) => Line = line;

    public Timeline? Line { get; set; }

    /// <summary>
    /// The name is read at each call, so an object renamed midway is recorded under its new name
    /// from then on. Without a Line nothing is written.
    /// </summary>
    private void Rec(string hook) => Line?.Add(SceneObject.Name, hook);

    public override void WhenCreated() => Rec("created");
    public override void WhenEnabled() => Rec("enabled");
    public override void WhenStarted() => Rec("started");
    public override void EveryFrame() => Rec("frame");
    public override void EveryPhysicsStep() => Rec("physics");
    public override void WhenDisabled() => Rec("disabled");
    public override void PointerDown() => Rec("down");
    public override void PointerDrag() => Rec("drag");
    public override void PointerUp() => Rec("up");
    public override void ContactBegin(SceneObject other) => Rec($"begin-{other.Name}");
    public override void ContactStay(SceneObject other) => Rec($"stay-{other.Name}");
    public override void ContactEnd(SceneObject other) => Rec($"end-{other.Name}");

    /// <summary>Marks every frame it resumes in.</summary>
    public Routine ticker()
    {
        while (true)
        {
            // The wait comes before the entry, so starting the routine writes nothing by itself.
            yield return Wait.Frame;
            Rec("routine");
        }
    }

    /// <summary>Marks every half second, with the frame number.</summary>
    public Routine blink()
    {
        while (true)
        {
            yield return Wait.For(0.5f);
            Rec($"blink@{Engine.Time.FrameCount}");
        }
    }

    /// <summary>
    /// Keeps the same rhythm as blink under another name, so a test can stop one by name and see
    /// the other go on.
    /// </summary>
    public Routine other()
    {
        while (true)
        {
            yield return Wait.For(0.5f);
            Rec($"other@{Engine.Time.FrameCount}");
        }
    }

    public Routine halfSecond()
    {
        yield return Wait.For(0.5f);
        Rec($"resumed@{Engine.Time.FrameCount}");
    }

    /// <summary>
    /// Tests reach this through CallLater with the string "mark", so a rename here must be made
    /// there too.
    /// </summary>
    public void mark() => Rec($"called@{Engine.Time.FrameCount}");

    public void onValue(float v) => Rec("tween");
}

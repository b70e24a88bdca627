namespace Salon.Game;

/// <summary>The haircut's step: the scissors cut the long hair away spot by spot, then the shaver is offered.</summary>
internal static class HaircutSteps
{
    public const string Scissor = "scissor";

    public static readonly StepRow ScissorRow = new(Scissor)
    {
        Tool = static l => l.scissor, InSlot = true, Hint = static l => l.scissorBlink(),
        Contact = new("scissorCollider", "Player"),
        Press = new("scissor")
        {
            Face = Mood.Surprise,
            Hand = HandPlace.AtLocal, HandOffset = new(-7.66f, -1.92f, 0),
            ContactChild = 1, Sounds = [static l => l.scissorSound], ChildParticles = [0],
            OnRelease = static (_, tool) => ToolParts.StopClip(tool),
        },
        // The cut stays: every spot keeps hiding its hair.
        Meter = MeterKind.Spots, Spots = static l => l.maskScissor, SpotsWhenDone = new(Active: true, Mask: true, Collider: false),
        // The scissors' tip is their child 1; child 0 holds the falling snips. The blades clap with each snip sound.
        Tip = 1, Sound = static l => l.scissorSound, Particles = 0, Clip = true,
        Before = 0.1f,
        Next = ShaveSteps.Shaver,
    };

    public static readonly StepRow[] All = [ScissorRow];
}

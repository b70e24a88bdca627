namespace Salon.Game;

/// <summary>The hairstyle salon's steps as rows: the comb that smooths the tufts away.</summary>
internal static class HairStyleSteps
{
    public const string Comb = "comb";

    public static readonly StepRow CombRow = new(Comb)
    {
        Tool = static l => l.comb, Hint = static l => l.combBlink(),
        Contact = new("comb", "headCollider", OtherByTag: false),
        Press = new("comb")
        {
            Face = Mood.Squint,
            Hand = HandPlace.AtTarget, HandTarget = static l => l.headCollider, HandOffset = new(0, 0.6f, 0),
            HeldTarget = static l => l.headCollider, Sounds = [static l => l.combSound], Particles = [static l => l.hairParticle],
        },
        Meter = MeterKind.Rubbing, KeptMeter = level3.CombStep, Sound = static l => l.combSound,
        // The loose hairs fly off the comb (its child 0) and the tufts fade as it goes.
        Particles = 0, Fade = new(null, In: false) { Each = static l => l.hairComb },
        Before = 0.5f,
        // New hair brushed in meanwhile has smoothed the tufts already.
        Wanted = static l => !l.combingDone,
        Finish = static l => l.CombedOut(),
    };

    public static readonly StepRow[] All = [CombRow];
}

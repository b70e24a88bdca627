namespace Salon.Game;

/// <summary>
/// The growth tonic's step: the bottle rubbed over the head grows the hair back in steps. It is
/// never offered with the rays: it can be picked up whenever there is hair to grow back, and in the
/// barber's chair the haircut follows it from the scissors.
/// </summary>
internal static class TonicSteps
{
    public const string Tonic = "tonic";

    /// <summary>Rubbing covers this share of what is left each physics step: the hair is back in about two seconds.</summary>
    private const float Rate = 0.02f;

    private static readonly ToolRow Press = new(Tonic)
    {
        Face = Mood.Delight,
        Hand = HandPlace.AtTarget, HandTarget = static l => l.headCollider, HandOffset = new(0, 0.6f, 0),
        HeldTarget = static l => l.headCollider, TurnDegrees = 35,
        Sounds = [static l => l.tonicSound], ChildParticles = [0],
        // Never pulsing: the bottle is ready, not asked for.
        PulseAfterRelease = false,
        OnPress = static (l, _) => l.TonicPicked(),
    };

    /// <summary>The hairstyle salon's tonic: a free choice, with its own progress beside the hair layer's.</summary>
    public static readonly StepRow Row = new(Tonic)
    {
        Tool = static l => l.tonic!,
        Contact = new(Tonic, "headCollider", OtherByTag: false),
        Press = Press,
        Meter = MeterKind.Rubbing, Rate = Rate, KeptMeter = Tonic,
        Sound = static l => l.tonicSound, Particles = 0,
        Finish = static l => l.TonicGrown(),
        Free = true,
    };

    /// <summary>The barber's chair's tonic: the haircut starts again from the scissors once the hair and beard are back.</summary>
    public static readonly StepRow Barber = Row with { KeptMeter = null, Free = false, Next = HaircutSteps.Scissor };
}

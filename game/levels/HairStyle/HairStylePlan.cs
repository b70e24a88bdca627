namespace Salon.Game;

/// <summary>
/// "level3": nothing slides in and no step follows another; the comb is offered a moment after the
/// scene opens, and every other step waits for the child's choice.
/// </summary>
internal static class HairStylePlan
{
    public static readonly StepPlan Plan = new(HairStyleScene.Name)
    {
        Opening = new(HairStyleSteps.Comb, 0.3f),
        Steps = [TonicSteps.Row],
    };
}

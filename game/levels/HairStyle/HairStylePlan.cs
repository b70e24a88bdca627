namespace Salon.Game;

/// <summary>
/// "level3": nothing slides in and no step follows another; every step waits for the child's
/// choice, and the scene's own starter offers the comb.
/// </summary>
internal static class HairStylePlan
{
    public static readonly StepPlan Plan = new(HairStyleScene.Name) { Steps = [TonicSteps.Row] };
}

namespace Salon.Game;

/// <summary>Each level scene's step plan, by the scene's name; a scene without one has no steps of its own.</summary>
internal static class StepPlans
{
    private static readonly Dictionary<string, StepPlan> ByScene = new[]
    {
        FaceCarePlan.Plan,
        HairWashPlan.Plan,
        HairStylePlan.Plan,
        DressUpPlan.Plan,
        BarberPlan.Plan,
    }.ToDictionary(p => p.Scene);

    public static StepPlan For(string scene) => ByScene.GetValueOrDefault(scene) ?? StepPlan.None;
}

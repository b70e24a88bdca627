namespace Salon.Game;

/// <summary>Each level scene's step plan, by the scene's name; a scene without one has no steps of its own.</summary>
internal static class StepPlans
{
    private static readonly Dictionary<string, StepPlan> ByScene = new[]
    {
        FaceCarePlan.Plan,
        HairWashPlan.Plan,
        // The hairstyle salon waits for the player's first choice; its comb is offered by a starter of its own.
        new StepPlan(HairStyleScene.Name),
        new StepPlan(DressUpScene.Name) { Entrance = static l => l.decGridCome() },
        new StepPlan(BarberScene.Name) { Entrance = static l => l.decGridCome(), Interstitial = true },
    }.ToDictionary(p => p.Scene);

    public static StepPlan For(string scene) => ByScene.GetValueOrDefault(scene) ?? StepPlan.None;
}

namespace Salon.Game;

/// <summary>
/// Each level scene's step plan, by the scene's name: the one its line in <see cref="LevelScenes"/>
/// gives, else one of the plans below; a scene without one has no steps of its own.
/// </summary>
internal static class StepPlans
{
    private static readonly Dictionary<string, StepPlan> ByScene = new[]
    {
        // The hairstyle salon waits for the player's first choice; its comb is offered by a starter of its own.
        new StepPlan(HairStyleScene.Name),
        new StepPlan(DressUpScene.Name) { Entrance = static l => l.decGridCome() },
        new StepPlan(BarberScene.Name) { Entrance = static l => l.decGridCome(), Interstitial = true },
    }.ToDictionary(p => p.Scene);

    public static StepPlan For(string scene) => LevelScenes.Find(scene)?.Plan ?? ByScene.GetValueOrDefault(scene) ?? StepPlan.None;

    /// <summary>Every step row a level may play: the families' own and the levels' variants.</summary>
    internal static IEnumerable<StepRow> AllRows => StepFamilies.All
        .Concat(ByScene.Values.SelectMany(p => p.Steps))
        .Concat(LevelScenes.All.SelectMany(l => l.Plan?.Steps ?? []));
}

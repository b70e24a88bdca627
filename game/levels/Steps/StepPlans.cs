namespace Salon.Game;

/// <summary>Each level scene's step plan, by the scene's name, as its line in <see cref="LevelScenes"/> gives it; a scene without one has no steps of its own.</summary>
internal static class StepPlans
{
    public static StepPlan For(string scene) => LevelScenes.Find(scene)?.Plan ?? StepPlan.None;

    /// <summary>Every step row a level may play: the families' own and the levels' variants.</summary>
    internal static IEnumerable<StepRow> AllRows => StepFamilies.All.Concat(LevelScenes.All.SelectMany(l => l.Plan?.Steps ?? []));
}

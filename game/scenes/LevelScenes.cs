namespace Salon.Game;

/// <summary>
/// One salon level: its scene, the piece of music it plays, whether the customer picked on the
/// character screen sits in its chair (its card on the level selection is then drawn in her
/// colours), its card's picture (by default the drawing named after the scene, "ui/level1") and
/// its step plan, where the list gives it.
/// </summary>
public sealed record LevelScene(string Name, Action<SceneBuilder> Build, string Music, bool SeatsChosenCustomer = true, string? Card = null, StepPlan? Plan = null)
{
    public string CardPicture => Card ?? "ui/" + Name;
}

/// <summary>
/// The salon levels in the order a child meets them. Everything that counts or walks the levels reads
/// this list: the scene registry, the level cards (card n opens the level at n), each level's Next
/// (the level after it; the last goes back to the level selection), the music, the demo and the
/// monkey. A new level is its folder and one line here.
/// </summary>
public static class LevelScenes
{
    public static readonly IReadOnlyList<LevelScene> All =
    [
        new(FaceCareScene.Name, FaceCareScene.Build, "musicWash", Plan: FaceCarePlan.Plan),
        new(HairWashScene.Name, HairWashScene.Build, "musicWash", Plan: HairWashPlan.Plan),
        new(HairStyleScene.Name, HairStyleScene.Build, "musicStyle", Plan: HairStylePlan.Plan),
        new(DressUpScene.Name, DressUpScene.Build, "musicStyle", Plan: DressUpPlan.Plan),
        new(BarberScene.Name, BarberScene.Build, "musicBarber", SeatsChosenCustomer: false, Plan: BarberPlan.Plan),
    ];

    public static int Count => All.Count;

    public static void Register(SceneRegistry scenes)
    {
        foreach (var level in All) scenes.Add(level.Name, level.Build);
    }

    /// <summary>Where the level stands in the list, or -1 for a scene that is no salon level.</summary>
    public static int IndexOf(string scene)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].Name == scene) return i;
        return -1;
    }

    public static LevelScene? Find(string scene) => IndexOf(scene) is >= 0 and var i ? All[i] : null;

    /// <summary>The scene a level's Next opens: the level after it, and after the last the level selection.</summary>
    public static string NextAfter(string scene) =>
        IndexOf(scene) is >= 0 and var i && i + 1 < All.Count ? All[i + 1].Name : SceneNames.LevelSelection;
}

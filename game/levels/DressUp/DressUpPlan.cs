namespace Salon.Game;

/// <summary>"level4": the row of categories comes in; from there on the child's choices drive the dress-up.</summary>
internal static class DressUpPlan
{
    public static readonly StepPlan Plan = new(DressUpScene.Name) { Entrance = static l => l.decGridCome() };
}

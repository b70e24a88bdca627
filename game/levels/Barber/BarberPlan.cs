namespace Salon.Game;

/// <summary>
/// "level5": an interstitial greets it and the dress-up row comes in. No step hands over to the
/// scissors: the scene's own starter offers them; the shaver, the lather, the rinse, the towel and
/// the razor follow them as their rows say.
/// </summary>
internal static class BarberPlan
{
    public static readonly StepPlan Plan = new(BarberScene.Name)
    {
        Entrance = static l => l.decGridCome(),
        Interstitial = true,
        Steps = [TonicSteps.Barber],
    };
}

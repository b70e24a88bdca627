namespace Salon.Game;

/// <summary>
/// "level5": an interstitial greets it and the dress-up row comes in; the scissors are offered a
/// second after the scene opens, once the row is in, and the shaver, the lather, the rinse, the
/// towel and the razor follow them as their rows say.
/// </summary>
internal static class BarberPlan
{
    public static readonly StepPlan Plan = new(BarberScene.Name)
    {
        Entrance = static l => l.decGridCome(),
        Interstitial = true,
        Opening = new(HaircutSteps.Scissor, 1f),
        Steps = [TonicSteps.Barber],
    };
}

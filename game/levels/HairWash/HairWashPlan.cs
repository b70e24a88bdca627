namespace Salon.Game;

/// <summary>
/// "level2": shampoo, sponge, shower, towel, the face brush, a second rinse with the row back home,
/// and the dryer at the row's end.
/// </summary>
public static class HairWashPlan
{
    public static readonly StepPlan Plan = new(HairWashScene.Name)
    {
        Entrance = static l => l.groupCome1(),
        FirstStep = HairWashSteps.Shampoo,
        Interstitial = true,
        Steps =
        [
            HairWashSteps.ShowerRow with
            {
                SecondPassSlide = new(ShelfStops.Home, 1.3f, Settle: 0.5f),
                SecondPassNext = HairWashSteps.Dryer,
            },
            // The row slides on to the towel and the face brush as the rinse ends.
            HairWashSteps.TowelRow with
            {
                Before = 0, Slide = new(HairWashScene.TowelStop, 1.3f), After = 0.8f,
                SecondPassNext = FaceCareSteps.Brush,
            },
        ],
    };
}

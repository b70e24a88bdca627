namespace Salon.Game;

/// <summary>
/// "level1": lather, rinse, towel, then the mint mask with the second brush after the row slid to
/// it, rinse, towel, the remover on both patches at the row's end, and the cucumber slices.
/// </summary>
public static class FaceCarePlan
{
    public static readonly StepPlan Plan = new(FaceCareScene.Name)
    {
        Entrance = static l => l.groupCome1(),
        FirstStep = FaceCareSteps.Lather,
        Steps =
        [
            HairWashSteps.TowelRow with { SecondPassNext = FaceCareSteps.Remover },
            FaceCareSteps.BrushRow with
            {
                // The mask goes on with the second brush.
                Begin = static l =>
                {
                    l.isMaskTurn = true;
                    l.brushM = l.brushM2;
                },
                Slide = new(FaceCareScene.MaskStop, 1.3f, Settle: 1.3f),
            },
        ],
    };
}

namespace Salon.Game;

// The haircut: each operation is the step's face; it hands its row of the level's plan to the one step path.
public partial class level3
{
    public Routine scissorBlink() => OfferStep(Step(HaircutSteps.Scissor));

    public void cutHair(SceneObject collision) => SpotStep(Step(HaircutSteps.Scissor), collision);
}

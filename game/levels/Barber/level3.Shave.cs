namespace Salon.Game;

// The shave: the shaver takes the beard and moustaches, and after the lather, rinse and towel the
// razor clears the shaving cream and the stubble with it.
public partial class level3
{
    public Routine shaverBlink() => OfferStep(Step(ShaveSteps.Shaver));

    public void shaveHair(SceneObject collision) => SpotStep(Step(ShaveSteps.Shaver), collision);

    public Routine razorBlink() => OfferStep(Step(ShaveSteps.Razor));

    public void razorApply(SceneObject collision) => SpotStep(Step(ShaveSteps.Razor), collision);
}

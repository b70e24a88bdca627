namespace Salon.Game;

/// <summary>
/// Offers the opening step of the level's plan a moment after the scene starts, for levels where
/// no earlier step hands over to it (the comb of the hairstyle salon, the scissors of the barber's
/// chair). The scene carries it; the plan says which step and when.
/// </summary>
public class FirstStepStarter : Behaviour
{
    public override void WhenStarted()
    {
        if (StepPlans.For(Engine.SceneName).Opening is { } opening) StartRoutine(Offer(opening));
    }

    private Routine Offer(StepOpening opening)
    {
        yield return Wait.For(opening.AfterSeconds);
        level3.Instance!.StartStep(opening.Step);
    }
}

namespace Salon.Game;

/// <summary>
/// Offers a level's first tool a moment after the scene starts, for levels where no earlier step
/// hands over to it (the comb of the hairstyle salon, the scissors of the barber's chair).
/// </summary>
public class FirstStepStarter : Behaviour
{
    public float delaySeconds = 0.3f;
    /// <summary>The hint routine of the first step.</summary>
    public Func<level3, Routine> firstStep = null!;

    public override void WhenStarted() => StartRoutine(Offer());

    private Routine Offer()
    {
        yield return Wait.For(delaySeconds);
        var level = level3.Instance!;
        level.StartRoutine(firstStep(level));
    }
}

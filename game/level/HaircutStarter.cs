namespace Salon.Game;

/// <summary>
/// Opens the barber's chair: no step before the haircut hands over to the scissors, so this offers
/// them a moment after the scene starts, once the dress-up row has come in.
/// </summary>
public class HaircutStarter : Behaviour
{
    public float delay = 1f;

    public override void WhenStarted() => StartRoutine(Begin());

    private Routine Begin()
    {
        yield return Wait.For(delay);
        var level = level3.Instance!;
        level.StartRoutine(level.scissorBlink());
    }
}

namespace Salon.Game;

/// <summary>Offers the comb shortly after the hairstyle level opens, so the tousled hair is the first thing to fix.</summary>
public class CombStarter : Behaviour
{
    public float delaySeconds = 0.3f;

    public override void WhenStarted() => StartRoutine(OfferComb());

    private Routine OfferComb()
    {
        yield return Wait.For(delaySeconds);
        var level = level3.Instance!;
        level.StartRoutine(level.combBlink());
    }
}

namespace Salon.Game;

/// <summary>Blinks forever: eyes open for two seconds, closed for a short moment.</summary>
public class EyeClose : Behaviour
{
    private const float OpenSeconds = 2f;
    private const float ClosedSeconds = 0.4f;

    /// <summary>The eyes-closed overlay, shown only during a blink.</summary>
    public SceneObject closeEye = null!;

    public override void WhenStarted() => StartRoutine(nameof(CloseEye));

    // Each round plays exactly as a fresh start of the blink would, but one routine serves them all,
    // so blinking for ever costs no new routine per blink.
    public Routine CloseEye()
    {
        while (true)
        {
            yield return Wait.For(OpenSeconds);
            closeEye.SetActive(true);
            yield return Wait.For(ClosedSeconds);
            closeEye.SetActive(false);
        }
    }
}

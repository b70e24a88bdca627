namespace Salon.Game;

/// <summary>Blinks forever: eyes open for two seconds, closed for a short moment.</summary>
public class EyeClose : Behaviour
{
    private const float OpenSeconds = 2f;
    private const float ClosedSeconds = 0.4f;

    /// <summary>The eyes-closed overlay, shown only during a blink.</summary>
    public SceneObject closeEye;

    public override void WhenStarted() => StartRoutine(nameof(CloseEye));

    public Routine CloseEye()
    {
        yield return Wait.For(OpenSeconds);
        closeEye.SetActive(true);
        yield return Wait.For(ClosedSeconds);
        closeEye.SetActive(false);
        StartRoutine(nameof(CloseEye));
    }
}

namespace Salon.Game;

/// <summary>While enabled, the object jolts upwards and springs back once every two seconds.</summary>
public class ShakePosition : Behaviour
{
    private static readonly Vector3 Jolt = new(0f, 0.5f, 0f);
    private const float JoltSeconds = 1f;
    private const float EverySeconds = 2f;

    private bool isRunning;
    private TweenHandle jolt;

    public override void WhenEnabled()
    {
        isRunning = true;
        jolt.Resume();
        StartRoutine(nameof(Waitt));
    }

    // A jolt under way is paused and goes on at the next enable; the object's other tweens run on.
    public override void WhenDisabled()
    {
        isRunning = false;
        jolt.Pause();
        StopRoutine(nameof(Waitt));
    }

    // Each turn looks at the switch first, exactly as a fresh start of the routine would; one routine
    // serves every turn, so jolting for ever costs no new routine per jolt.
    public Routine Waitt()
    {
        while (isRunning)
        {
            jolt = Engine.Tweens.Start(SceneObject, TweenRequest.PunchPosition(Jolt, JoltSeconds));
            yield return Wait.For(EverySeconds);
        }
    }
}

namespace Salon.Game;

/// <summary>While enabled, a looping turn of the object towards the Euler angles <see cref="FinalScale"/>.</summary>
public class RotateHelper : Behaviour
{
    /// <summary>World Euler angles in degrees to turn to (the name is shared with the scaling pulse).</summary>
    public Vector3 FinalScale = Vector3.Zero;
    public Ease easeType = Ease.linear;
    public TweenLoop loopType = TweenLoop.none;
    public float time = 1f;
    public float delay = 0f;

    public override void WhenEnabled()
    {
        Engine.Tweens.ResumeAll(SceneObject);
        Engine.Tweens.Run(SceneObject, TweenRequest.RotateTo(FinalScale) with { Time = time, Delay = delay, Ease = easeType, Loop = loopType });
    }

    public override void WhenDisabled() => Engine.Tweens.PauseAll(SceneObject);
}

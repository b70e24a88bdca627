namespace Salon.Game;

/// <summary>
/// While enabled, one tween of the object towards <see cref="FinalScale"/> (a scale, a position or
/// angles, by subclass). Enabling resumes the object's paused tweens and asks for the tween again;
/// disabling pauses every tween of the object where it stands.
/// </summary>
public abstract class LoopingTweenHelper : Behaviour
{
    public Vector3 FinalScale = Vector3.Zero;
    public Ease easeType = Ease.linear;
    public TweenLoop loopType = TweenLoop.none;
    public float time = 1f;

    protected abstract TweenRequest Request();

    public override void WhenEnabled()
    {
        Engine.Tweens.ResumeAll(SceneObject);
        Engine.Tweens.Run(SceneObject, Request());
    }

    public override void WhenDisabled() => Engine.Tweens.PauseAll(SceneObject);
}

namespace Salon.Game;

/// <summary>Makes its object pulse: while enabled, a looping scale tween runs towards <see cref="FinalScale"/>.</summary>
public class ScaleHelper2 : Behaviour
{
    public Vector3 FinalScale = Vector3.Zero;
    public Ease easeType = Ease.linear;
    public TweenLoop loopType = TweenLoop.none;
    public float time = 1f;

    public override void WhenEnabled()
    {
        Engine.Tweens.ResumeAll(SceneObject);
        Engine.Tweens.Run(SceneObject, TweenRequest.ScaleTo(FinalScale) with { Time = time, Ease = easeType, Loop = loopType });
    }

    // The object keeps the scale it had at this moment.
    public override void WhenDisabled() => Engine.Tweens.PauseAll(SceneObject);
}

namespace Salon.Game;

/// <summary>While enabled, a looping move of the object's local position towards <see cref="FinalScale"/>.</summary>
public class MoveHelperGen : Behaviour
{
    /// <summary>The local position to move to (the name is shared with the scaling pulse).</summary>
    public Vector3 FinalScale = Vector3.Zero;
    public Ease easeType = Ease.linear;
    public TweenLoop loopType = TweenLoop.none;
    public float time = 1f;

    public override void WhenEnabled()
    {
        Engine.Tweens.ResumeAll(SceneObject);
        Engine.Tweens.Run(SceneObject, TweenRequest.MoveTo(FinalScale) with { Time = time, Ease = easeType, Loop = loopType, IsLocal = true });
    }

    public override void WhenDisabled() => Engine.Tweens.PauseAll(SceneObject);
}

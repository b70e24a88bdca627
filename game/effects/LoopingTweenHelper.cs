namespace Salon.Game;

/// <summary>
/// While enabled, one tween of the object towards <see cref="FinalScale"/> (a scale, a position or
/// angles, by subclass). Disabling pauses that tween where it stands and enabling carries it on (or
/// asks for it again); the object's other tweens, such as a slide to work, are left alone.
/// </summary>
public abstract class LoopingTweenHelper : Behaviour
{
    public Vector3 FinalScale = Vector3.Zero;
    public Ease easeType = Ease.linear;
    public TweenLoop loopType = TweenLoop.none;
    public float time = 1f;

    private TweenHandle _own;

    protected abstract TweenRequest Request();

    public override void WhenEnabled()
    {
        _own.Resume();
        // An identical request still running is kept (with its clock), and its handle comes back.
        _own = Engine.Tweens.Start(SceneObject, Request());
    }

    public override void WhenDisabled() => _own.Pause();
}

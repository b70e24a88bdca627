namespace Salon.Game;

/// <summary>
/// Pupils that drift towards the finger while it is down and glide home when it lifts, never
/// leaving a small box around their rest place.
/// </summary>
public class EyeMovement : Behaviour
{
    private const float Reach = 0.07f;
    private const float WorldUnitsPerSecond = 1f;
    private const float ReturnSeconds = 0.5f;

    private Vector3 StartPos;
    private Vector3 clickPosition;
    private float x, y;
    private bool goingHome;

    public override void WhenCreated() => StartPos = SceneObject.LocalPosition;

    public override void EveryFrame()
    {
        var o = SceneObject;
        if (Engine.Input.Held && !Engine.Pointer.WorldBlocked)
        {
            // Tweens run after this hook: a glide home still under way would pull the eyes back
            // and hide a short tap, so it ends the moment the finger is down.
            if (goingHome)
            {
                Engine.Tweens.StopAll(o);
                goingHome = false;
            }
            var p = Engine.Camera.ScreenToWorld(Engine.Input.Position);
            p.Z = 0f;
            clickPosition = p;
            o.Position = MathUtil.MoveTowards(o.Position, clickPosition, Engine.Time.Delta * WorldUnitsPerSecond);
        }
        else
        {
            // Asked every frame; the tween rules drop the identical repeats. The glide keeps z at 0,
            // as the clamp below does, because the tween writes after this hook.
            var home = new Vector3(StartPos.X, StartPos.Y, 0f);
            Engine.Tweens.Run(o, TweenRequest.MoveTo(home) with { Time = ReturnSeconds, Ease = Ease.linear, Loop = TweenLoop.none, IsLocal = true });
            goingHome = true;
        }

        var local = o.LocalPosition;
        // Pulled while she is squashed to no width (the chair's turn), the place has no number: home.
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y)) local = StartPos;
        x = Math.Clamp(local.X, StartPos.X - Reach, StartPos.X + Reach);
        y = Math.Clamp(local.Y, StartPos.Y - Reach, StartPos.Y + Reach);
        o.LocalPosition = new Vector3(x, y, 0f);
    }
}

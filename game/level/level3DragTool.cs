namespace Salon.Game;

/// <summary>Turns the player's touches on a tool (or a tool's tip, or a pressable object) into salon work.</summary>
public partial class level3DragTool : Behaviour
{
    public bool isStop;
    public bool isDone;
    public Vector3 startPos;

    /// <summary>World units a released tool travels per frame on its way back.</summary>
    private const float GlideStep = 0.3f;

    private static level3 Level => level3.Instance!;

    public override void WhenStarted() => startPos = SceneObject.Position;

    public override void EveryFrame()
    {
        if (!isDone) return;
        var next = MathUtil.MoveTowards(SceneObject.Position, startPos, GlideStep);
        SceneObject.Position = next;
        if (next == startPos) isDone = false;
    }

    public override void PointerDown()
    {
        isDone = false;
        if (SceneObject.Get<ScaleHelper2>() is { } pulse) pulse.Enabled = false;
        Level.clickSound.Play();
        PressRows();
        startPos = SceneObject.Position;
    }

    public override void PointerDrag()
    {
        isDone = false;
        if (isStop) return;
        var o = SceneObject;
        var finger = Engine.Camera.ScreenToWorld(Engine.Input.Position);
        o.Position = new Vector3(finger.X, finger.Y, o.Position.Z);
        if (o.Get<Animator>() is { } animator) animator.Enabled = false;
        if (o.Get<ScaleHelper2>() is { } pulse) pulse.Enabled = false;
    }

    public override void PointerUp()
    {
        if (isStop) return;
        ReleaseRows();
        isDone = true;
    }

    // ---- shared pieces of the press and release rows ----

    private SceneObject Hand => Level.handIndi;

    /// <summary>Shows the hand at a target's world position plus an offset, turned about z.</summary>
    private void HandAt(SceneObject target, Vector3 offset, float degrees) => HandAtWorld(target.Position + offset, degrees);

    private void HandAtWorld(Vector3 position, float degrees)
    {
        var hand = Hand;
        hand.SetActive(true);
        hand.Position = position;
        hand.EulerAngles = new Vector3(0, 0, degrees);
    }

    private void HandAtLocal(Vector3 local, float degrees)
    {
        var hand = Hand;
        hand.SetActive(true);
        hand.LocalPosition = local;
        hand.EulerAngles = new Vector3(0, 0, degrees);
    }

    private void HandOff() => Hand.SetActive(false);

    private void Pulse(bool on)
    {
        if (SceneObject.Get<ScaleHelper2>() is { } pulse) pulse.Enabled = on;
    }

    private void TurnTo(float degrees) => SceneObject.EulerAngles = new Vector3(0, 0, degrees);

    private static void SetBox(SceneObject o, bool on) => ToolParts.SetBox(o, on);

    private void ContactChild(int index, bool on) => ToolParts.SetChildBox(SceneObject, index, on);

    private ParticleSystem ChildParticles(int index) => ToolParts.ChildParticles(SceneObject, index);
}

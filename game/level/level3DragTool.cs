namespace Salon.Game;

/// <summary>
/// Turns the player's touches on a tool (or a tool's tip, or a pressable object) into salon work.
/// What differs from tool to tool is one row of <see cref="ToolRows"/> and <see cref="ContactRows"/>;
/// the press, release and contact paths here read those rows.
/// </summary>
public class level3DragTool : Behaviour
{
    public bool isStop;
    /// <summary>The level is in free play: the tool drags and works again although its step is over.</summary>
    public bool freePlay;
    public bool isDone;
    public Vector3 startPos;

    /// <summary>World units a second a released tool travels on its way back (0.3 a frame at 60 Hz).</summary>
    private const float GlideSpeed = 18f;

    private static readonly Vector3 AboveStyle = new(0, 3.5f, 0);
    /// <summary>How far above the face-brush pass the hand points.</summary>
    private static readonly Vector3 AboveFaceBrushPass = new(0, 1, 0);

    private static level3 Level => level3.Instance!;

    /// <summary>Where <see cref="startPos"/> lies on the tool's parent: the way home moves with a tray that slides.</summary>
    private Vector3 homeOnParent;

    /// <summary>The angle the tool rests at on its tray, as the scene built it.</summary>
    public Vector3 restAngles;

    public override void WhenStarted()
    {
        RememberHome();
        restAngles = SceneObject.LocalEulerAngles;
    }

    public override void EveryFrame()
    {
        if (!isDone) return;
        startPos = HomeInWorld();
        var next = MathUtil.MoveTowards(SceneObject.Position, startPos, GlideSpeed * Engine.Time.Delta);
        SceneObject.Position = next;
        if (next == startPos) isDone = false;
    }

    public override void PointerDown()
    {
        // A tool caught on its way back keeps its way home: were the catch its new home, a child could
        // walk it anywhere, even under a button where it can no longer be picked up.
        bool gliding = isDone;
        isDone = false;
        Level.BeforeFreePress(SceneObject);
        var slideEnd = isStop ? null : TakeOffSlide();
        ToolParts.Pulse(SceneObject, false);
        Level.clickSound.Play();
        if (ToolRows.Find(SceneObject.Name) is { } row) Press(row);
        foreach (var tagRow in ToolRows.Tags)
            if (SceneObject.Tag == tagRow.Tag) tagRow.OnPress(Level, SceneObject);
        if (slideEnd is { } end) HomeOnParent(end);
        else if (!gliding) RememberHome();
    }

    /// <summary>
    /// A tool caught while it slides to work goes with the finger at once, and its home is where the
    /// slide was taking it, so letting go brings it there as if the slide had finished.
    /// </summary>
    private Vector3? TakeOffSlide()
    {
        Vector3? end = null;
        foreach (var tween in Engine.Tweens.On(SceneObject))
        {
            if (tween.Kind != TweenKind.Move) continue;
            tween.Stop();
            end = tween.Asked.IsLocal ? tween.Asked.Target : null;
        }
        return end;
    }

    private void HomeOnParent(Vector3 local)
    {
        homeOnParent = local;
        startPos = HomeInWorld();
    }

    private void RememberHome()
    {
        startPos = SceneObject.Position;
        homeOnParent = SceneObject.LocalPosition;
    }

    // A tool pressed while its tray slides in goes back onto the tray, not to where the tray was.
    private Vector3 HomeInWorld()
    {
        var tool = SceneObject;
        if (tool.Parent is not { } parent) return homeOnParent;
        var at = Vector2.Transform(new Vector2(homeOnParent.X, homeOnParent.Y), parent.WorldMatrix);
        return new Vector3(at.X, at.Y, tool.Position.Z - tool.LocalPosition.Z + homeOnParent.Z);
    }

    public override void PointerDrag()
    {
        isDone = false;
        if (isStop && !freePlay) return;
        var o = SceneObject;
        var finger = Engine.Camera.ScreenToWorld(Engine.Input.Position);
        o.Position = new Vector3(finger.X, finger.Y, o.Position.Z);
        if (o.Get<Animator>() is { } animator) animator.Enabled = false;
        ToolParts.Pulse(o, false);
    }

    public override void PointerUp()
    {
        if (isStop && !freePlay) return;
        if (ToolRows.Find(SceneObject.Name) is { HasRelease: true } row) Release(row);
        isDone = true;
    }

    public override void ContactBegin(SceneObject other) => Dispatch(ContactRows.Begin, other);

    public override void ContactStay(SceneObject other) => Dispatch(ContactRows.Stay, other);

    private void Dispatch(ContactRow[] rows, SceneObject other)
    {
        if (Level.WorksFreely(SceneObject, other, everyStep: rows == ContactRows.Stay)) return;
        foreach (var row in rows)
        {
            if (!row.Matches(SceneObject, other)) continue;
            HandOff();
            // The face first, so a touch that finishes the step leaves her with the reward's look.
            CustomerFace.Instance?.Working();
            row.Call(Level, SceneObject, other);
        }
    }

    private void Press(ToolRow row)
    {
        var level = Level;
        var tool = SceneObject;
        PlaceHand(level, row);
        CustomerFace.Instance?.Hold(row.Face);
        row.OnPress?.Invoke(level, tool);
        if (row.HeldTarget != null) ToolParts.SetBox(row.HeldTarget(level), true);
        if (row.ContactChild >= 0) ToolParts.SetChildBox(tool, row.ContactChild, true);
        if (row.TurnDegrees is { } turn) TurnTo(turn);
    }

    private void Release(ToolRow row)
    {
        var level = Level;
        var tool = SceneObject;
        HandOff();
        CustomerFace.Instance?.Hold(Mood.Rest);
        if (row.HeldTarget != null) ToolParts.SetBox(row.HeldTarget(level), false);
        if (row.ContactChild >= 0) ToolParts.SetChildBox(tool, row.ContactChild, false);
        ToolParts.Pulse(tool, row.PulseAfterRelease);
        foreach (var sound in row.Sounds) sound(level).Stop();
        foreach (var child in row.ChildParticles) ToolParts.ChildParticles(tool, child).Stop();
        foreach (var particles in row.Particles) particles(level).Stop();
        if (row.TurnDegrees != null) TurnTo(0);
        row.OnRelease?.Invoke(level, tool);
    }

    private void PlaceHand(level3 level, ToolRow row)
    {
        var hand = level.handIndi;
        switch (row.Hand)
        {
            case HandPlace.AtTarget:
                ShowHand(hand, row.HandTarget!(level).Position + row.HandOffset, row.HandTiltDegrees);
                break;
            case HandPlace.AtLocal:
                hand.SetActive(true);
                hand.LocalPosition = row.HandOffset;
                hand.EulerAngles = new Vector3(0, 0, row.HandTiltDegrees);
                break;
            case HandPlace.EyeBrowClip:
                hand.SetActive(true);
                hand.Get<Animation>()!.Play("handIndiEyeBrow");
                break;
            case HandPlace.FaceBrushPass:
                // A fixed place above the spots of the pass in progress, so repeated presses do not walk the hand away.
                var pass = level.isMaskTurn ? level.maskFoam : level.foam.GetChild(1);
                ShowHand(hand, MiddleOf(pass) + AboveFaceBrushPass, row.HandTiltDegrees);
                break;
            case HandPlace.AboveStyle:
                hand.SetActive(false);
                hand.EulerAngles = Vector3.Zero;
                hand.Position = level.upperStyle.Position + AboveStyle;
                break;
        }
    }

    private static void ShowHand(SceneObject hand, Vector3 position, float degrees)
    {
        hand.SetActive(true);
        hand.Position = position;
        hand.EulerAngles = new Vector3(0, 0, degrees);
    }

    private static void HandOff() => Level.handIndi.SetActive(false);

    private void TurnTo(float degrees) => SceneObject.EulerAngles = new Vector3(0, 0, degrees);

    /// <summary>The middle of a mask set's work spots, wherever the set's own origin lies.</summary>
    private static Vector3 MiddleOf(SceneObject maskSet)
    {
        int n = maskSet.ChildCount;
        if (n == 0) return maskSet.Position;
        var sum = Vector3.Zero;
        for (int i = 0; i < n; i++) sum += maskSet.GetChild(i).Position;
        return sum / n;
    }
}

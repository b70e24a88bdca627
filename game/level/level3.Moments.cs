namespace Salon.Game;

// The level's answers beyond the steps: a press on a tool that is not wanted yet, and the moment a
// finished level ends in.
public partial class level3
{
    // ---- the end moment ----

    /// <summary>Sparkles round the mirror behind her, the star burst and the cheer of a finished level.</summary>
    public ParticleSystem[] mirrorSparkles = [];
    public ParticleSystem? starBurst;
    public AudioSource? cheerSound;
    /// <summary>The camera's button, which pulses once to invite a photo.</summary>
    public SceneObject? cameraButton;
    /// <summary>Levels without a last step (the choices of the hairstyle salon, the dress-up) end in their moment at the first Next after a choice.</summary>
    public bool momentOnNext;
    public bool choseSomething;
    public bool momentPlayed;

    /// <summary>How long the moment plays before Next leaves a level that ends in it.</summary>
    public const float MomentBeforeLeavingSeconds = 2.2f;
    private const float CameraPulseAfterSeconds = 1.0f;
    private const float CameraGrowSeconds = 0.3f;
    private const float CameraSettleSeconds = 0.4f;
    private const float CameraPulse = 1.2f;

    /// <summary>The moment a finished level ends in: the mirror sparkles, stars, the cheer, her proudest look, and the camera invites a photo.</summary>
    private void PlayEndMoment()
    {
        momentPlayed = true;
        NextReady();
        foreach (var glint in mirrorSparkles) glint.Play();
        starBurst?.Play();
        cheerSound?.Play();
        CustomerFace.Instance?.ShowAfter(Mood.Proud, ProudAfterSeconds, ProudSeconds);
        if (cameraButton != null) StartRoutine(PulseCameraOnce(cameraButton));
    }

    private Routine PulseCameraOnce(SceneObject button)
    {
        yield return Wait.For(CameraPulseAfterSeconds);
        StartRoutine(Beat(button, button.LocalScale, CameraPulse, CameraGrowSeconds, CameraSettleSeconds));
    }

    /// <summary>One beat of an object: it swells by <paramref name="grow"/> and settles back to its resting size.</summary>
    private Routine Beat(SceneObject o, Vector3 rest, float grow, float growSeconds, float settleSeconds)
    {
        Engine.Tweens.Run(o, TweenRequest.ScaleTo(new Vector3(rest.X * grow, rest.Y * grow, rest.Z)) with { Time = growSeconds, Ease = Ease.easeOutQuad });
        yield return Wait.For(growSeconds);
        Engine.Tweens.Run(o, TweenRequest.ScaleTo(rest) with { Time = settleSeconds, Ease = Ease.easeInOutSine });
    }

    /// <summary>Next in a level whose moment waits for it: the moment plays first, then the scene changes; a second press does not wait.</summary>
    private bool MomentBeforeLeaving(string levelName)
    {
        if (!momentOnNext || !choseSomething || momentPlayed) return false;
        PlayEndMoment();
        StartRoutine(LeaveAfterMoment(levelName));
        return true;
    }

    private Routine LeaveAfterMoment(string levelName)
    {
        yield return Wait.For(MomentBeforeLeavingSeconds);
        Engine.LoadScene(levelName);
    }

    // ---- a tool that is not wanted yet ----

    public AudioSource? notYetSound;

    private const float WiggleSeconds = 0.4f;
    private const float WiggleDegrees = 9f;
    private const float WiggleTurnsPerSecond = 7f;
    private const float RaysFlash = 1.4f;
    private const float RaysFlashGrowSeconds = 0.15f;
    private const float RaysFlashSettleSeconds = 0.3f;

    /// <summary>The tool answering a press right now, if any: one answer at a time, so a wiggle never starts from a wiggled angle.</summary>
    private SceneObject? answering;
    private Vector3? raysRest;

    /// <summary>
    /// A press that nothing took, on a tool resting unoffered, is answered: the tool wiggles where it
    /// stands, a soft sound plays and the rays of the tool on offer flash once. No step changes.
    /// </summary>
    private void AnswerWaitingTool(Vector3 at)
    {
        if (answering != null || Engine.Pointer.Pressed != null || Engine.Ui.TopmostAt(Engine.Input.Position) != null) return;
        if (WaitingToolAt(new Vector2(at.X, at.Y)) is not { } tool) return;
        answering = tool;
        notYetSound?.Play();
        // The rays' resting size is taken once, so a flash that starts while one settles never grows them for good.
        raysRest ??= rays.LocalScale;
        StartRoutine(Beat(rays, raysRest.Value, RaysFlash, RaysFlashGrowSeconds, RaysFlashSettleSeconds));
        StartRoutine(Wiggle(tool));
    }

    /// <summary>The tool under a world point that rests there without being on offer (its box is off or it is locked).</summary>
    private SceneObject? WaitingToolAt(Vector2 point)
    {
        var tools = Engine.Objects.OfType<level3DragTool>();
        for (int i = 0; i < tools.Count; i++)
        {
            var drag = (level3DragTool)tools[i];
            var tool = drag.SceneObject;
            if (!tool.ActiveInHierarchy || ToolRows.Find(tool.Name) is null) continue;
            if (tool.Get<BoxCollider>() is not { } box || (box.Enabled && (!drag.isStop || drag.freePlay))) continue;
            if (box.ContainsPoint(point)) return tool;
        }
        return null;
    }

    // A shake of the tool about where it rests, dying away; it ends exactly as it began, and stops
    // at once when a resting tool is offered meanwhile (a tool in hand wiggles its time out). An
    // angle someone else gave it (a press that turns the tool in hand) is left as it is.
    private Routine Wiggle(SceneObject tool, bool whileResting = true)
    {
        var rest = tool.LocalEulerAngles;
        var shown = rest;
        double start = Engine.Time.Now;
        var box = tool.Get<BoxCollider>()!;
        while (Engine.Time.Now - start < WiggleSeconds && (!whileResting || !box.Enabled) && tool.LocalEulerAngles == shown)
        {
            float t = (float)(Engine.Time.Now - start);
            float swing = WiggleDegrees * MathF.Sin(t * WiggleTurnsPerSecond * MathF.Tau) * (1f - t / WiggleSeconds);
            shown = rest + new Vector3(0, 0, swing);
            tool.LocalEulerAngles = shown;
            yield return Wait.Frame;
        }
        if (tool.LocalEulerAngles == shown) tool.LocalEulerAngles = rest;
        answering = null;
    }
}

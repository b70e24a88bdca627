namespace Salon.Game;

/// <summary>The face-care family's steps as they play wherever a level does not say otherwise.</summary>
internal static class FaceCareSteps
{
    public const string Lather = "lather", Brush = "brush", Remover = "remover", Tweezers = "tweezers", Cucumber = "cucumber";

    /// <summary>Blackhead patches the remover clears, one after the other.</summary>
    public const int Patches = 2;

    private static readonly Func<level3, SceneObject> FaceBrush = static l => l.brushM;
    private static readonly Func<level3, AudioSource> BrushSound = static l => l.brushSound;

    // The face brush puts foam on spot by spot; once done the whole face shows it, and every spot is
    // ready to be counted by the rinse.
    private static readonly StepRow BrushPass = new(Lather)
    {
        Tool = FaceBrush, InSlot = true,
        Meter = MeterKind.Spots, SpotsWhenDone = new(Active: true, Mask: true, Collider: true),
        Sound = BrushSound, Particles = 1, Bubbles = true,
        Next = HairWashSteps.Shower,
    };

    public static readonly StepRow LatherRow = BrushPass with
    {
        Hint = static l => l.brushMBlink1(), Contact = new("brushMCollider2", "mask"),
        Spots = static l => l.foam.GetChild(1),
        Before = 0.1f,
        Prepare = static l =>
        {
            l.foam.SetActive(true);
            l.foam.GetChild(0).SetActive(true);
        },
        Finish = static l => EndPass(l),
    };

    /// <summary>The second pass: a mask on the face, or the barber's shaving cream.</summary>
    public static readonly StepRow BrushRow = BrushPass with
    {
        Name = Brush, Hint = static l => l.brushMBlink(), Contact = new("brushMCollider", "mask"),
        Spots = static l => l.maskFoam,
        Begin = static l => l.isMaskTurn = true,
        After = 0.8f,
        Prepare = static l => l.foam2.SetActive(true),
        Finish = static l =>
        {
            EndPass(l);
            // The rinse that follows works on the second foam.
            l.foam = l.foam2;
        },
    };

    public static readonly StepRow RemoverRow = new(Remover)
    {
        Tool = static l => l.remover, Hint = static l => l.removerBlink(),
        Meter = MeterKind.Rubbing, Contact = new("dotCollider", "blackHeads", OtherByTag: false),
        Target = static l => l.blackHeads, Tip = 0,
        Sound = static l => l.rubSound, Fade = new(static l => l.blackHeads, In: false),
        HomeSeconds = 0.2f,
        Before = 0.5f, Slide = new(FaceCareScene.RemoverStop, 1.0f, Settle: 1.1f),
        Finish = static l =>
        {
            l.removerCount++;
            if (l.removerCount != Patches) l.blackHeads = l.blackHeads2;
        },
        Follows = static l => l.removerCount == Patches ? Cucumber : Remover,
    };

    public static readonly StepRow TweezersRow = new(Tweezers)
    {
        Tool = static l => l.twizzer, InSlot = true, Hint = static l => l.twizzerMBlink(),
        Meter = MeterKind.Spots, Contact = new("twizerCollider", "mask"), Spots = static l => l.maskTwizzer, SpotsWhenDone = new(Active: true, Mask: true, Collider: false),
        // Plucking is silent; only the sparkle shows it.
        Sound = static l => l.rubSound, Silent = true, Particles = 1,
        Before = 0.5f, Slide = new(ShelfStops.Home, 0.5f, Settle: 0.5f),
        // No chain of steps reaches the tweezers, so a scene may keep them and the stray hairs out of
        // sight until this step brings them in.
        Prepare = static l =>
        {
            l.twizzer.Parent!.Parent!.SetActive(true);
            l.eyeBrow.SetActive(true);
            l.maskTwizzer.SetActive(true);
        },
        Finish = static l =>
        {
            l.twizzer.EulerAngles = Vector3.Zero;
            for (int i = 0; i < l.eyeBrow.ChildCount; i++) l.eyeBrow.GetChild(i).SetActive(false);
        },
        Next = Remover,
    };

    /// <summary>A slice is offered; laying it on her eye is the step's own routine (<c>cocumberPlace</c>).</summary>
    public static readonly StepRow CucumberRow = new(Cucumber)
    {
        Tool = static l => l.cocumberP[l.cocumberCount], Hint = static l => l.cocumberBlink(),
        Meter = MeterKind.Placing, Sound = static l => l.completion,
        Before = 0.5f,
    };

    public static readonly StepRow[] All = [LatherRow, BrushRow, RemoverRow, TweezersRow, CucumberRow];

    // The pickup already stopped the pulse, so it is left alone here.
    private static void EndPass(level3 l)
    {
        l.brushM.EulerAngles = Vector3.Zero;
        l.MaskCounter = 0;
    }
}

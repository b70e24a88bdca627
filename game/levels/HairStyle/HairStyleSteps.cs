namespace Salon.Game;

/// <summary>
/// The hairstyle salon's steps as rows: the comb that smooths the tufts away; the shine spray and
/// remover, which rub the gloss on and off and hand the turn to each other; and the style brush,
/// the colour spray and the curlers, which put the layer a choice set up into her hair.
/// </summary>
internal static class HairStyleSteps
{
    public const string Comb = "comb", Shine = "shiner", ShineOff = "removerH", Style = "brush1", Colour = "brush2", Curl = "curler";
    private const float ShineRate = 0.014f;

    // Working sounds a hair brush or curler may have started; letting go of any of them stops them all.
    private static readonly Func<level3, AudioSource>[] StyleSounds =
        [static l => l.combSound, static l => l.rubSound, static l => l.spraySound, static l => l.curlerSound];

    public static readonly StepRow CombRow = new(Comb)
    {
        Tool = static l => l.comb, Hint = static l => l.combBlink(),
        Contact = new("comb", "headCollider", OtherByTag: false),
        Press = new("comb")
        {
            Face = Mood.Squint,
            Hand = HandPlace.AtTarget, HandTarget = static l => l.headCollider, HandOffset = new(0, 0.6f, 0),
            HeldTarget = static l => l.headCollider, Sounds = [static l => l.combSound], Particles = [static l => l.hairParticle],
        },
        Meter = MeterKind.Rubbing, KeptMeter = level3.CombStep, Sound = static l => l.combSound,
        // The loose hairs fly off the comb (its child 0) and the tufts fade as it goes.
        Particles = 0, Fade = new(null, In: false) { Each = static l => l.hairComb },
        Before = 0.5f,
        // New hair brushed in meanwhile has smoothed the tufts already.
        Wanted = static l => !l.combingDone,
        Finish = static l => l.CombedOut(),
    };

    public static readonly StepRow ShineRow = ShineStep(Shine, static l => l.shiner, static l => l.sparaySound, glossOn: true, static _ => level3.ShinerRest,
        static l => l.HandShineTo(l.removerH)) with { Press = ShinePress(Shine, Mood.Squint) };

    public static readonly StepRow ShineOffRow = ShineStep(ShineOff, static l => l.removerH, static l => l.shineOffSound, glossOn: false, static _ => level3.RemoverRest,
        static l => l.HandShineTo(l.shiner)) with { Press = ShinePress(ShineOff, Mood.Delight) };

    // The shine goes on with a sparkle and comes off with a soft wipe; each tool goes back to its rest
    // and the other may be picked up.
    private static StepRow ShineStep(string name, Func<level3, SceneObject> tool, Func<level3, AudioSource> sound, bool glossOn, Func<level3, Vector3> rest,
        Action<level3> handOver) => new(name)
    {
        Tool = tool, Meter = MeterKind.Rubbing, Rate = ShineRate, Target = static l => l.shine, KeptMeter = level3.ShineStep,
        Contact = new(name, "shine", OtherByTag: false),
        Sound = sound, Particles = 0, Fade = new(static l => l.shine, In: glossOn),
        Home = rest, HomeSeconds = 0.5f, HomeEase = Ease.linear, Quiet = true, Free = true,
        Finish = handOver,
    };

    // A new style, colour or curl goes into the hair layer spot by spot. The step is done one spot
    // before the last, so the child never hunts for a single missed spot; the tool goes to a rest of its own.
    private static StepRow HairLayerStep(string name, Func<level3, SceneObject> tool, Func<level3, AudioSource> sound) => new(name)
    {
        Tool = tool, Meter = MeterKind.Spots, FillsMeter = true, Spared = 1, KeptMeter = level3.HairStep,
        Spots = static l => l.hairMask, SpotsWhenDone = default, Sound = sound,
        HomeSeconds = 0.5f, Quiet = true, Free = true,
    };

    public static readonly StepRow StyleRow = HairLayerStep(Style, static l => l.brush1, static l => l.combSound) with
    {
        Press = StylePress(Style, Mood.Delight),
        Contact = new("brushCollider1", "mask"), Particles = 1, Home = static _ => level3.StyleBrushPutAway,
        Counted = static l => l.StyleBrushed(), Finish = static l => l.StyleTaken(),
    };

    public static readonly StepRow ColourRow = HairLayerStep(Colour, static l => l.brush2, static l => l.spraySound) with
    {
        Press = StylePress(Colour, Mood.Squint),
        Contact = new("brushCollider2", "mask"), Particles = 1, Home = static _ => level3.SprayPutAway,
        Counted = static l => l.handIndi.SetActive(false), Finish = static l => l.ColourTaken(),
    };

    // The curler's contact hands over the curler itself (see the contact rows), which the step reads.
    public static readonly StepRow CurlRow = HairLayerStep(Curl, static l => l.curlerAtWork!, static l => l.curlerSound) with
    {
        // Picking a curler up loads its curl; it twirls while in hand.
        Press = StylePress(Curl, Mood.Giggle) with
        {
            OnPress = static (l, tool) =>
            {
                l.curlerTouch(tool);
                ToolParts.ChildParticles(tool, 2).Play();
            },
            OnRelease = static (l, tool) => { ToolParts.Pulse(tool, false); StopStyleParticles(l); },
        },
        Home = static l => l.CurlerRest(l.curlerAtWork!),
        Counted = static l => l.CurlRolled(), Finish = static l => l.CurlTaken(),
    };

    public static readonly StepRow[] All = [CombRow, ShineRow, ShineOffRow, StyleRow, ColourRow, CurlRow];

    private static ToolRow StylePress(string name, Mood face) => new(name)
    {
        Face = face,
        Hand = HandPlace.AboveStyle, ContactChild = 0, Sounds = StyleSounds,
        OnRelease = static (l, _) => StopStyleParticles(l),
    };

    // The shine tools sparkle as they are picked up and wait without pulsing once let go.
    private static ToolRow ShinePress(string name, Mood face) => new(name)
    {
        Face = face,
        Hand = HandPlace.AboveStyle, HeldTarget = static l => l.shine, PulseAfterRelease = false,
        Sounds = [static l => l.sparaySound, static l => l.shineOffSound], ChildParticles = [0],
        OnPress = static (l, tool) =>
        {
            var spark = l.sparkParticle.SceneObject;
            spark.Position = tool.Position;
            spark.SetParent(tool.Parent);
            l.sparkParticle.Play();
        },
    };

    private static void StopStyleParticles(level3 l)
    {
        ToolParts.ChildParticles(l.brush1, 1).Stop();
        ToolParts.ChildParticles(l.brush2, 1).Stop();
        foreach (var curler in l.curlers) ToolParts.ChildParticles(curler, 2).Stop();
    }
}

namespace Salon.Game;

/// <summary>The hair-wash family's steps as they play wherever a level does not say otherwise.</summary>
internal static class HairWashSteps
{
    public const string Shampoo = "shampoo", Sponge = "sponge", Shower = "shower", Towel = "towel", Dryer = "dryer";

    private static readonly Func<level3, SceneObject> WashSpots = static l => l.foam.GetChild(1);

    public static readonly StepRow ShampooRow = new(Shampoo)
    {
        Tool = static l => l.shampoo, Hint = static l => l.shampooBlink(),
        Meter = MeterKind.Rubbing, Contact = new("shampoo", "headCollider", OtherByTag: false),
        Sound = static l => l.dropSound, Particles = 0,
        Fade = new(static l => l.shampooDrops, In: true, Children: true),
        Before = 0.8f, Next = Sponge,
    };

    public static readonly StepRow SpongeRow = new(Sponge)
    {
        Tool = static l => l.sponge, Hint = static l => l.spongeBlink(),
        Meter = MeterKind.Spots, Contact = new("spongeCollider", "mask"),
        Spots = WashSpots, SpotsWhenDone = new(Active: true, Mask: true, Collider: false),
        Sound = static l => l.rubSound, Bubbles = true,
        // The drops go as the lather comes; once it covers the crown the dirt is gone too.
        Fade = new(static l => l.shampooDrops, In: false, Children: true),
        Before = 0.1f,
        Prepare = static l => l.foam.GetChild(0).SetActive(true),
        Finish = static l => l.SetChildrenAlpha(l.dust, 0),
        Next = Shower,
    };

    public static readonly StepRow ShowerRow = new(Shower)
    {
        Tool = static l => l.shower2, Hint = static l => l.showerBlink2(),
        // The water rinses its own foam: a spot of another layer under it (the barber's shaving cream) stays.
        Meter = MeterKind.Spots, Contact = new("showerCollider2", "mask"),
        Spots = WashSpots, OwnSpotsOnly = true, ShownAtOffer = true, MarkShows = false,
        // The last spot is left for the shower to catch on its way out.
        Spared = 1, SpotsWhenDone = new(Active: false, Mask: false, Collider: false),
        Sound = static l => l.showerSound, Particles = 1, Bubbles = true,
        Fade = new(static l => l.waterDrops, In: true),
        Before = 0.5f, After = 0.5f,
        Finish = static l => l.foam.GetChild(0).SetActive(false),
        Next = Towel,
    };

    public static readonly StepRow TowelRow = new(Towel)
    {
        Tool = static l => l.towel, Hint = static l => l.towelBlink(),
        Meter = MeterKind.Rubbing, Contact = new("towel", "headCollider", OtherByTag: false),
        Sound = static l => l.towelSound,
        Fade = new(static l => l.waterDrops, In: false),
        Before = 0.8f,
        Finish = static l => level3.ShowTowelInUse(l.towel, false),
        // After the shave, lather, rinse and towel, the barber's chair ends with the razor; another
        // brush pass there would offer brush, shower and towel for ever.
        Next = FaceCareSteps.Brush, SecondPassNext = ShaveSteps.Razor,
    };

    public static readonly StepRow DryerRow = new(Dryer)
    {
        Tool = static l => l.dryer, Hint = static l => l.dryerBlink(),
        Meter = MeterKind.Rubbing, Contact = new("dryer", "headCollider", OtherByTag: false),
        Sound = static l => l.dryerSound, Particles = 0,
        Fade = new(static l => l.waterDrops, In: false),
        Before = 0.5f, Slide = new(HairWashScene.DryerStop, 0.5f, Settle: 0.5f),
    };

    public static readonly StepRow[] All = [ShampooRow, SpongeRow, ShowerRow, TowelRow, DryerRow];
}

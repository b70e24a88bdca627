namespace Salon.Game;

/// <summary>The shave's steps: the shaver before the lather, and the razor after the towel.</summary>
internal static class ShaveSteps
{
    public const string Shaver = "shaver", Razor = "razor";

    public static readonly StepRow ShaverRow = new(Shaver)
    {
        Tool = static l => l.shaver, InSlot = true, Hint = static l => l.shaverBlink(),
        Meter = MeterKind.Spots, Contact = new("shaverCollider", "Finish"), Spots = static l => l.maskShaver, SpotsWhenDone = default,
        // The shaver's tip is its child 1; child 0 holds the flying beard bits.
        Tip = 1, Sound = static l => l.shaverSound, Particles = 0,
        Before = 1.0f,
        Finish = static l =>
        {
            // Beard and moustaches go as wholes, also where no spot reached.
            l.beard.SetActive(false);
            l.moustaches.SetActive(false);
            l.MaskCounter = 0;
        },
        Next = FaceCareSteps.Brush,
    };

    public static readonly StepRow RazorRow = new(Razor)
    {
        Tool = static l => l.razor, InSlot = true, Hint = static l => l.razorBlink(),
        // The shaving cream shows on every spot again, ready to be cleared.
        Meter = MeterKind.Spots, Contact = new("razorCollider", "mask"), Spots = static l => l.maskFoam, ShownAtOffer = true, MarkShows = false,
        SpotsWhenDone = default,
        // A puff of cream where the blade passes.
        Sound = static l => l.razorSound, Bubbles = true,
        Before = 0.5f,
        Finish = static l =>
        {
            l.beardSmall.SetActive(false);
            ToolParts.ChildParticles(l.brushM, 1).Stop();
        },
    };

    public static readonly StepRow[] All = [ShaverRow, RazorRow];
}

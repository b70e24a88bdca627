namespace Salon.Game;

/// <summary>
/// What the growth tonic grows back in one level: the work spots of the hair it grows over (a
/// row of them at a time, from the top), whether a grown spot shows its mask or hides it, the
/// pictures that come back with the hair when they were taken away whole, and the level's own
/// touches when the tonic is picked up, as the hair grows and once it is all back.
/// </summary>
internal sealed record Regrowth
{
    /// <summary>The hair's work spots.</summary>
    public required Func<level3, SceneObject> Spots { get; init; }

    /// <summary>Whether a spot grown back has its mask on (the new hair shows inside it) or off (the cut no longer hides the hair there).</summary>
    public bool GrownMasked { get; init; }

    /// <summary>Whether there is hair to grow back: until then the bottle stays locked.</summary>
    public required Func<level3, bool> Wanted { get; init; }

    /// <summary>Pictures that grow back with the hair, faint to full, where they had been taken away whole (a beard, a moustache).</summary>
    public Func<level3, SceneObject[]> Alongside { get; init; } = static _ => [];

    /// <summary>Parts whose look as the customer sat down is kept and put back once the hair is grown.</summary>
    public Func<level3, SceneObject[]> SatDown { get; init; } = static _ => [];

    /// <summary>Whether the growth under way is still the tonic's, or another tool has since taken the hair over.</summary>
    public Func<level3, bool> StillGrowing { get; init; } = static _ => true;

    /// <summary>The tonic is picked up for a fresh growth.</summary>
    public Action<level3>? Load { get; init; }

    /// <summary>The hair has grown to this share of its length.</summary>
    public Action<level3, float>? Growing { get; init; }

    /// <summary>The hair is all back.</summary>
    public Action<level3>? Grown { get; init; }
}

/// <summary>The two levels with a tonic on the shelf.</summary>
internal static class Regrowths
{
    /// <summary>
    /// The hairstyle salon: her own style, as she sat down, in the colour she wears now, grows in on
    /// the hair layer over the style she wears, which fades once more than half has grown.
    /// </summary>
    public static readonly Regrowth HairStyle = new()
    {
        Spots = static l => l.hairMask, GrownMasked = true,
        Wanted = static l => l.wornShape != l.satDownHair.Shape,
        StillGrowing = static l => l.SatDownHairOnLayer(),
        Load = static l => l.LoadSatDownHair(),
        Growing = static (l, share) => l.FadeWornUnderGrowth(share),
        Grown = static l => l.SatDownHairGrown(),
    };

    /// <summary>
    /// The barber's chair: the long locks grow down again from the crown, the beard, moustache and
    /// stubble come back with them, and once all is back he looks as he sat down, ready for the scissors.
    /// </summary>
    public static readonly Regrowth Barber = new()
    {
        Spots = static l => l.maskScissor, GrownMasked = false,
        Wanted = static l => AllCut(l.maskScissor),
        Alongside = static l => [l.beardSmall, l.moustaches, l.beard],
        SatDown = static l => [l.maskScissor, l.maskShaver, l.beard, l.moustaches, l.beardSmall, l.maskFoam.Parent!, l.foam2, l.waterDrops],
        Grown = static l => l.BarberGrownBack(),
    };

    // The cut is done: every spot of the hair hides its lock.
    private static bool AllCut(SceneObject spots)
    {
        for (int i = 0; i < spots.ChildCount; i++)
            if (spots.GetChild(i) is var spot && !(spot.OwnActive && spot.Get<SpriteMask>() is { Enabled: true })) return false;
        return spots.ChildCount > 0;
    }
}

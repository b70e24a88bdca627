namespace Salon.Game;

/// <summary>
/// The jolly grown-up in the barber's chair: long hair over the shoulders, a full beard and
/// moustache over some stubble, and a barber's cape. His face is laid out in the frame of
/// <see cref="Face"/>, so his spots and slots sit where the seated child's would.
/// </summary>
internal static class BarberCustomer
{
    // Mask groups: the scissors hide long hair, the shaver hides beard, the brush and razor show cream,
    // the rinse takes the froth.
    private const int HairGroup = 1;
    private const int BeardGroup = 2;
    private const int CreamGroup = 3;
    private const int FrothGroup = 4;

    /// <summary>The cape in barber's blue instead of the salon's pink.</summary>
    private static readonly Dictionary<string, string> CapeBlue = new()
    {
        ["#FFB0D6"] = "#9FD3FF", ["#F09AD0"] = "#6FB6F2", ["#C3A0F0"] = "#5A86E0", ["#B47AC6"] = "#3F64B8",
    };

    /// <summary>Where the scissors cut: down both locks of long hair.</summary>
    public static readonly Vector2[] HairSpots =
    [
        Face.At(-1.45f, 0.55f), Face.At(-1.45f, -0.3f), Face.At(-1.45f, -1.15f), Face.At(-1.45f, -1.85f),
        Face.At(1.45f, 0.55f), Face.At(1.45f, -0.3f), Face.At(1.45f, -1.15f), Face.At(1.45f, -1.85f),
    ];

    /// <summary>Where the beard grows, and later the cream goes: cheeks, upper lip, jaw and chin.</summary>
    public static readonly Vector2[] BeardSpots =
    [
        Face.At(-0.78f, -0.5f), Face.At(0.78f, -0.5f), Face.At(0, -0.62f),
        Face.At(-0.55f, -1.08f), Face.At(0.55f, -1.08f), Face.At(0, -1.38f),
    ];

    public static BarberCustomerParts Seat(SceneBuilder s)
    {
        var man = s.Object("customer");
        man.Picture("body", "character/body", new Vector2(0, Face.Head.Y - 2.75f), Layer.Body)
            .Renderer().Sprite = Art.Recoloured("character/body", "barberCape", CapeBlue);
        var hairSpots = Hair(man);
        man.Picture("head", "barber/head", Face.Head, Layer.Face);
        var stubble = man.Picture("stubble", "barber/stubble", Face.At(0, -0.86f), Layer.FaceDirt);
        var (beard, moustaches, beardSpots) = Beard(man);
        var eyes = man.Picture("eyes", "barber/eyes", Face.Eyes, Layer.Eyes);
        man.Picture("pupils", "character/pupils", Face.Eyes - new Vector2(0, 0.02f), Layer.Pupils).With<EyeMovement>();
        var lids = man.Picture("blinkLids", "character/eyes_closed", Face.Eyes, Layer.EyesClosed).Inactive();
        eyes.Add<EyeClose>().closeEye = lids;
        man.Picture("eyebrows", "barber/brows", Face.Brows, Layer.Brows);
        man.Picture("mouth", "character/mouth", Face.Mouth, Layer.Mouth)
            .With<TalkingMouth>(m => { m.closed = Art.Get("character/mouth"); m.open = Art.Get("character/mouth_open"); });
        var (creamSpots, froth) = Cream(man);
        CustomerFaces.WireBarber(man, "blinkLids", Face.Head);
        var waterDrops = man.Picture("waterDrops", "fx/water_drops", Face.At(0, -0.2f), Layer.Water, 0.8f).Alpha(0);

        var headAt = Face.At(0, 0.7f);
        var head = man.AddChild("headCollider", o => o.At(headAt.X, headAt.Y).Box(3.0f, 2.8f));
        return new BarberCustomerParts(man, head, hairSpots, beard, moustaches, beardSpots, stubble, creamSpots, froth, waterDrops);
    }

    // The long hair hangs behind his face and over the cape; the short crop in front of it stays after the cut.
    private static SceneObject Hair(ObjectBuilder man)
    {
        man.Picture("longHair", "barber/hair_long", Face.At(0, 0.15f), Layer.Body + 2).Renderer().HiddenInside(HairGroup);
        man.Picture("shortHair", "barber/hair_short", Face.At(0, 1.35f), Layer.HairFront);
        return MaskSets.TaggedSpots(man, "maskScissor", "Player", HairGroup, spotSize: 1.3f, reach: MaskSets.SpotReach, HairSpots);
    }

    private static (SceneObject Beard, SceneObject Moustaches, SceneObject Spots) Beard(ObjectBuilder man)
    {
        var beard = man.Picture("beard", "barber/beard", Face.At(0, -0.9f), Layer.Blackheads);
        beard.Renderer().HiddenInside(BeardGroup);
        var moustaches = man.Picture("moustaches", "barber/moustache", Face.At(0, -0.66f), Layer.Mouth + 1);
        moustaches.Renderer().HiddenInside(BeardGroup);
        return (beard, moustaches, MaskSets.TaggedSpots(man, "maskShaver", "Finish", BeardGroup, spotSize: 0.95f, reach: 0.3f, BeardSpots));
    }

    // Two layers in the same places, so that the face tells one story: the brush paints the shaving
    // cream (the spots of "shavingCream"), the froth of bubbles over it shows as the rinse is offered
    // and goes spot by spot under the water, and the cream stays until the razor takes it.
    private static (SceneObject Spots, SceneObject Froth) Cream(ObjectBuilder man)
    {
        FoamLook[] cream = [.. BeardSpots.Select(p => new FoamLook("fx/foam", p, new Vector2(0.3f, 0.3f)))];
        var shavingCream = man.AddChild("shavingCream");
        MaskSets.Looks(shavingCream, "cream", CreamGroup, Layer.FaceFoam, Colour.White, shown: true, cream);
        var spots = MaskSets.TaggedSpots(shavingCream, "creamSpots", "mask", CreamGroup, spotSize: 0.95f, MaskSets.SpotReach, BeardSpots);

        FoamLook[] froth = [.. BeardSpots.Select(p => new FoamLook("fx/bubble", p + new Vector2(0.12f, 0.1f), new Vector2(0.9f, 0.9f)))];
        var foam = MaskSets.Foam(man, "foam2", FrothGroup, Layer.FaceFoam + 1, Colour.White, spotSize: 0.95f, lookShown: true, froth, BeardSpots);
        // The brush pass shows this layer and the rinses work on it.
        return (spots, foam.Inactive());
    }

    private static void HiddenInside(this SpriteRenderer r, int group)
    {
        r.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        r.MaskGroup = group;
    }
}

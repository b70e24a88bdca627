namespace Salon.Game;

/// <summary>
/// "level3", the hairstyle salon: comb out the tousled hair, then pick styles from the pages below,
/// brush them in, spray on a colour, roll in curls, add shine and a hair decoration, as often as
/// the child likes.
/// </summary>
internal static class HairStyleScene
{
    public const string Name = "level3";
    public static string Next => LevelScenes.NextAfter(Name);

    /// <summary>Mask group of the hair's work spots and the style they uncover.</summary>
    public const int HairGroup = 1;

    /// <summary>The side columns beside the hair, where the tools rest.</summary>
    public const float LeftColumn = -2.28f;
    public const float RightColumn = 2.28f;

    public static void Build(SceneBuilder s)
    {
        var level = LevelStage.Open(s, Next);
        // Free choices, no last step: the end moment plays at the first Next after a choice.
        level.momentOnNext = true;
        var girl = Character.Seat(s, level, stockHair: false);
        // Her own colour comes first wherever colours are offered, and she comes in wearing her own hair type.
        var look = CharacterLook.Chosen(s.Engine.Settings);
        var colours = HairLooks.ColoursFor(look);
        var hair = Hair(girl, look, colours);
        var board = StyleTable.Build(s, look);
        var grids = ChoiceGrids.Build(s, level, colours);
        var parts = new HairStyleParts(hair, board, grids, HairTools.Build(s, hair, colours));
        parts.WireTo(level);
        TonicPlaces.HairStyle(s, level);
        hair.Decoration.Get<WornDecoration>()!.offSound = s.Object("decorationOff").Sound("pop");
        // A tap outside the open decoration grid closes it.
        parts.Grids.Decorations.Add<DecorationGridCloser>().button = parts.Tools.DecorationButton;
        s.Object("combStarter").Add<FirstStepStarter>();
    }

    private static HairParts Hair(ObjectBuilder girl, CharacterLook look, HairLooks.HairColour[] colours)
    {
        var at = new Vector2(HairLooks.StyleAt.X, HairLooks.StyleAt.Y);
        var own = look.OwnHair;
        var worn = girl.Picture("lowerStyle", HairLooks.Style(HairDrawings.SalonStyle(look.HairType), own), at, Layer.StyleWorn);
        var layer = girl.AddChild("upperStyle", o => o.At(at.X, at.Y).Inactive()
            .With<SpriteRenderer>(r =>
            {
                r.SortingOrder = Layer.StyleNew;
                r.MaskInteraction = MaskInteraction.VisibleInsideMask;
                r.MaskGroup = HairGroup;
            }));
        Vector3[] places = [.. HairLooks.Styles.Select(_ => HairLooks.StyleAt)];
        Sprite[] pictures = [.. HairLooks.Styles.Select(style => HairLooks.Style(style, own))];
        // Styles and curls in every colour of the grids, her own first, and the shape she comes in wearing.
        Sprite[][] shapes = [.. HairLooks.Styles.Concat(HairLooks.Curls).Select(shape => colours.Select(c => HairLooks.Style(shape, c)).ToArray())];
        int wornShape = Array.IndexOf(HairLooks.Styles, HairDrawings.SalonStyle(look.HairType));
        var spots = MaskSets.Spots(girl, "hairMask", HairGroup, spotSize: 1.35f, reach: 0.4f, HairSpots);

        var shine = girl.Picture("shine", "hair/shine", Face.At(0, 1.5f), Layer.Shine).Alpha(0).Box(3.4f, 2.8f);
        // A tap on the decoration she wears takes it off.
        var decoration = girl.Picture("dec1", "deco/bow", Face.At(0.8f, 1.75f), Layer.HairDecoration).Inactive()
            .With<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.9f)).With<WornDecoration>();
        decoration.Object.LocalEulerAngles = new Vector3(0, 0, -14);

        // Tousled tufts over the crown and the sides; the comb smooths them away.
        (Vector2 at, float turn)[] tuftPlaces =
        [
            (Face.At(-0.85f, 2.0f), 10), (Face.At(0.15f, 2.25f), -6), (Face.At(1.0f, 1.9f), -18),
            (Face.At(-1.55f, 1.0f), 40), (Face.At(1.6f, 1.1f), -40), (Face.At(-1.6f, -0.1f), 70),
        ];
        var tufts = new SceneObject[tuftPlaces.Length];
        for (int i = 0; i < tuftPlaces.Length; i++)
        {
            var tuft = girl.Picture($"tangle{i + 1}", HairLooks.Style("tangle", own), tuftPlaces[i].at, Layer.Tangles);
            tuft.Object.LocalEulerAngles = new Vector3(0, 0, tuftPlaces[i].turn);
            tufts[i] = tuft;
        }
        return new HairParts(worn, layer, spots, shine, decoration, tufts, places, pictures, shapes, wornShape);
    }

    /// <summary>Work spots over the crown, the fringe and down both sides, evenly spaced over where hair grows.</summary>
    private static readonly Vector2[] HairSpots =
    [
        Face.At(-0.85f, 2.05f), Face.At(0, 2.2f), Face.At(0.85f, 2.05f),
        Face.At(-1.3f, 1.35f), Face.At(-0.45f, 1.3f), Face.At(0.45f, 1.3f), Face.At(1.3f, 1.35f),
        Face.At(-1.6f, 0.5f), Face.At(1.6f, 0.5f),
        Face.At(-1.55f, -0.35f), Face.At(1.55f, -0.35f),
        Face.At(-1.35f, -1.15f), Face.At(1.35f, -1.15f),
        Face.At(-0.95f, -1.9f), Face.At(0.95f, -1.9f),
    ];
}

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
        Hair(girl, level, look);
        StyleTable.Build(s, level, look);
        ChoiceGrids.Build(s, level, colours);
        HairTools.Build(s, level, colours);
        level.dec1.Get<WornDecoration>()!.offSound = s.Object("decorationOff").Sound("pop");
        // A tap outside the open decoration grid closes it.
        level.decGrid1.Add<DecorationGridCloser>().button = s.Engine.Find("decBtn1")!;
        s.Object("combStarter").Add<FirstStepStarter>(c => { c.delaySeconds = 0.3f; c.firstStep = l => l.combBlink(); });
    }

    private static void Hair(ObjectBuilder girl, level3 level, CharacterLook look)
    {
        var at = new Vector2(HairLooks.StyleAt.X, HairLooks.StyleAt.Y);
        var own = look.OwnHair;
        level.lowerStyle = girl.Picture("lowerStyle", HairLooks.Style(HairDrawings.SalonStyle(look.HairType), own), at, Layer.StyleWorn);
        level.upperStyle = girl.AddChild("upperStyle", o => o.At(at.X, at.Y).Inactive()
            .With<SpriteRenderer>(r =>
            {
                r.SortingOrder = Layer.StyleNew;
                r.MaskInteraction = MaskInteraction.VisibleInsideMask;
                r.MaskGroup = HairGroup;
            }));
        level.hairFrontPos = [.. HairLooks.Styles.Select(_ => HairLooks.StyleAt)];
        level.hairStyleSprites = [.. HairLooks.Styles.Select(style => HairLooks.Style(style, own))];
        // Styles and curls in every colour of the grids, her own first, and the shape she comes in wearing.
        level.hairShapes = [.. HairLooks.Styles.Concat(HairLooks.Curls).Select(shape => HairLooks.ColoursFor(look).Select(c => HairLooks.Style(shape, c)).ToArray())];
        level.wornShape = level.layerShape = Array.IndexOf(HairLooks.Styles, HairDrawings.SalonStyle(look.HairType));
        level.hairMask = MaskSets.Spots(girl, "hairMask", HairGroup, spotSize: 1.35f, reach: 0.4f, HairSpots);

        level.shine = girl.Picture("shine", "hair/shine", Face.At(0, 1.5f), Layer.Shine).Alpha(0).Box(3.4f, 2.8f);
        // A tap on the decoration she wears takes it off.
        level.dec1 = girl.Picture("dec1", "deco/bow", Face.At(0.8f, 1.75f), Layer.HairDecoration).Inactive()
            .With<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.9f)).With<WornDecoration>();
        level.dec1.LocalEulerAngles = new Vector3(0, 0, -14);

        // Tousled tufts over the crown and the sides; the comb smooths them away.
        (Vector2 at, float turn)[] tufts =
        [
            (Face.At(-0.85f, 2.0f), 10), (Face.At(0.15f, 2.25f), -6), (Face.At(1.0f, 1.9f), -18),
            (Face.At(-1.55f, 1.0f), 40), (Face.At(1.6f, 1.1f), -40), (Face.At(-1.6f, -0.1f), 70),
        ];
        level.hairComb = new SceneObject[tufts.Length];
        for (int i = 0; i < tufts.Length; i++)
        {
            var tuft = girl.Picture($"tangle{i + 1}", HairLooks.Style("tangle", own), tufts[i].at, Layer.Tangles);
            tuft.Object.LocalEulerAngles = new Vector3(0, 0, tufts[i].turn);
            level.hairComb[i] = tuft;
        }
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

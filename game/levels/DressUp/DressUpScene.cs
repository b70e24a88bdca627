namespace Salon.Game;

/// <summary>
/// "level4", the dress-up: the child in the chair in her party best, and five categories of things
/// to wear (bows and hats, earrings, necklaces, glasses, tops and dresses), one of each at a time.
/// </summary>
internal static class DressUpScene
{
    public const string Name = "level4";
    public static string Next => LevelScenes.NextAfter(Name);

    private static readonly ItemPalette?[] Warm = [ItemPalette.Pink, ItemPalette.Sun, ItemPalette.Coral];
    private static readonly ItemPalette?[] Cool = [ItemPalette.Sky, ItemPalette.Mint, ItemPalette.Lilac];

    /// <summary>The categories in button order; category 1 (earrings) is the one worn without a bounce.</summary>
    public static readonly DressCategory[] Categories =
    [
        new("bowsAndHats", Face.At(0, 2.0f), Layer.HairFront + 2, DressCategory.Six("dressup/bow", "dressup/sunhat", Warm, Cool)),
        new("earrings", Face.At(0, -0.78f), Layer.Brows + 1, DressCategory.Six("dressup/earrings_hoop", "dressup/earrings_star", Cool, Warm),
            Icon: "dressup/icon_earrings"),
        new("necklaces", Face.At(0, -1.82f), Layer.Brows + 1, DressCategory.Six("dressup/necklace_pearls", "dressup/necklace_heart", Cool, Warm)),
        new("glasses", Face.Eyes, Layer.StrayHairs + 1, DressCategory.Six("dressup/glasses_round", "dressup/glasses_heart", Cool, Warm)),
        new("topsAndDresses", new Vector2(0, Face.Head.Y - 2.75f), Layer.Body + 1, DressCategory.Six("dressup/top_tee", "dressup/dress", Cool, Warm)),
    ];

    public static void Build(SceneBuilder s)
    {
        var level = LevelStage.Open(s, Next, DressUp.GirlLift, DressUp.CustomerScale);
        var girl = Character.Seat(s, level).At(0, DressUp.GirlLift).Scaled(DressUp.CustomerScale);
        // Dressed for the party instead of wrapped in the salon cape.
        var look = CharacterLook.Chosen(s.Engine.Settings);
        girl.Object.FindPath("body")!.Get<SpriteRenderer>()!.Sprite = look.Part("dressup/body", PartColours.Skin);
        DressUp.Build(s, level, girl, Categories).WireTo(level);
        level.dressedToFinish = DressedToFinish;
        // No last step: the end moment plays at the first Next after she wears something.
        level.momentOnNext = true;
    }

    /// <summary>She is dressed once she wears something of three categories.</summary>
    public const int DressedToFinish = 3;
}

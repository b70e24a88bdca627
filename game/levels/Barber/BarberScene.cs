namespace Salon.Game;

/// <summary>
/// "level5", the barber's chair: scissors, shaver, lather, rinse, towel and razor for a jolly
/// grown-up, and a dress-up of crowns, hats, glasses, bow ties, medals and buttonholes beside it.
/// </summary>
internal static class BarberScene
{
    public const string Name = "level5";
    public static string Next => LevelScenes.NextAfter(Name);

    private static readonly ItemPalette?[] Warm = [ItemPalette.Pink, ItemPalette.Sun, ItemPalette.Coral];
    private static readonly ItemPalette?[] Cool = [ItemPalette.Sky, ItemPalette.Mint, ItemPalette.Lilac];

    public static readonly DressCategory[] Categories =
    [
        new("crownsAndHats", Face.At(0, 2.2f), Layer.HairFront + 2, DressCategory.Six("barber/crown", "barber/tophat", Warm, Cool)),
        new("glasses", Face.Eyes, Layer.StrayHairs + 1, DressCategory.Six("dressup/glasses_round", "dressup/glasses_heart", Cool, Warm)),
        new("bowTies", Face.At(0, -1.62f), Layer.Mouth + 2, DressCategory.Six("barber/bowtie", "barber/necktie", Warm, Cool)),
        new("medals", new Vector2(-0.9f, Face.Head.Y - 2.35f), Layer.Body + 1, DressCategory.Six("barber/medal", "barber/medal_star", Cool, Warm)),
        new("buttonholes", new Vector2(0.95f, Face.Head.Y - 2.1f), Layer.Body + 1, DressCategory.Six("barber/flower", "barber/badge", Warm, Cool)),
    ];

    /// <summary>Tool columns on both sides of the customer, top to bottom.</summary>
    private const float ColumnX = 2.15f;
    private static readonly float[] ColumnY = [2.5f, 0.9f, -0.7f];

    /// <summary>Where the pointing hand shows the scissors their work: the left lock of hair, in world units.</summary>
    private static readonly Vector3 ScissorHand = new(-0.8f, 0.25f, 0);

    public static void Build(SceneBuilder s)
    {
        var level = LevelStage.Open(s, Next, DressUp.CustomerLift, DressUp.CustomerScale, ["deepVoice1", "deepVoice2", "deepVoice3"], GrownUpLook.SeatNext);
        var customer = BarberCustomer.Seat(s);
        customer.Figure.At(0, DressUp.CustomerLift).Scaled(DressUp.CustomerScale);
        var look = GrownUpLook.Chosen(s.Engine.Settings);
        look.Dress(customer.Figure);
        var tools = Tools(s, level);
        look.DressTools(tools.Scissor, tools.Shaver);
        var parts = new BarberParts(customer, tools, DressUp.Build(s, level, customer.Figure, Categories));
        parts.WireTo(level);
        TonicPlaces.CutLocks(s, level.maskScissor);

        // The scissors, shaver and razor put the hand at fixed places local to its parent; this frame
        // under it brings the scissors' place onto the hair (and with it the others onto the cheek).
        var frame = ScissorHand - ToolRows.Find("scissor")!.HandOffset;
        var handFrame = s.Object("handFrame", o => o.At(frame.X, frame.Y));
        level.handIndi.SetParent(handFrame);
        s.Object("haircutStarter").Add<FirstStepStarter>();
    }

    private static BarberTools Tools(SceneBuilder s, level3 level)
    {
        var shelf = ToolShelf.Standing(s, level);

        var scissor = ToolShelf.Tool(shelf.Tray("scissorTray", -ColumnX, ColumnY[0]).AddChild("scissorSlot"), "scissor", "tools/scissors");
        ToolShelf.Effect(scissor, "snips", new Vector2(0, 0.45f), BarberLooks.Snips);
        ToolShelf.Tip(scissor, "scissorCollider", new Vector2(0, 0.45f), new Vector2(0.3f, 0.3f));
        scissor.With<Animation>(a => a.Add(BarberLooks.SnipClip()));

        var shaver = ToolShelf.Tool(shelf.Tray("shaverTray", -ColumnX, ColumnY[1]).AddChild("shaverSlot"), "shaver", "tools/shaver");
        ToolShelf.Effect(shaver, "beardBits", new Vector2(0, 0.55f), BarberLooks.BeardBits);
        ToolShelf.Tip(shaver, "shaverCollider", new Vector2(0, 0.5f), new Vector2(0.35f, 0.3f));

        var razor = ToolShelf.Tool(shelf.Tray("razorTray", -ColumnX, ColumnY[2]).AddChild("razorSlot"), "razor", "tools/razor");
        TonicPlaces.Barber(s, level, shelf.Tray("tonicTray", TonicPlaces.BarberTray.X, TonicPlaces.BarberTray.Y));
        ToolShelf.Tip(razor, "razorCollider", new Vector2(0, 0.5f), new Vector2(0.35f, 0.25f));

        var brush = FaceCareScene.FaceBrush(shelf.Tray("brushTray", ColumnX, ColumnY[0]), "brushMCollider", Colour.White);
        var shower = HairWashScene.Shower(shelf.Tray("showerTray", ColumnX, ColumnY[1]));
        var towel = HairWashScene.Towel(shelf.Tray("towelTray", ColumnX, ColumnY[2]));
        return new BarberTools(scissor, shaver, razor, brush, shower, towel);
    }
}

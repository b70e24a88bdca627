namespace Salon.Game;

/// <summary>
/// "level2", hair wash: shampoo, sponge lather, shower rinse, towel, a face brush, a face rinse and
/// the dryer.
/// </summary>
internal static class HairWashScene
{
    public const string Name = "level2";
    public static string Next => LevelScenes.NextAfter(Name);

    /// <summary>The row's stops: its first trays, the towel and face brush, and its end with the dryer.</summary>
    public const string WashStop = "wash", TowelStop = "towel", DryerStop = "dryer";

    public static void Build(SceneBuilder s)
    {
        var level = LevelStage.Open(s, Next);
        var girl = Character.Seat(s, level);
        new HairWashParts(HairWork(girl), FaceWork(girl), Shelf(s, level)).WireTo(level);
    }

    private static HairWashMarks HairWork(ObjectBuilder girl)
    {
        var look = CharacterLook.Chosen(girl.Object.Engine.Settings);
        var dust = girl.AddChild("dust", d =>
        {
            Vector2[] smudges = [Face.At(-0.9f, 1.5f), Face.At(0.7f, 1.75f), Face.At(-0.2f, 2.05f), Face.At(1.25f, 1.05f), Face.At(-1.35f, 0.85f)];
            for (int i = 0; i < smudges.Length; i++)
                d.Picture($"dirt{i + 1}", look.HairDirt(), smudges[i], Layer.HairDirt, 0.9f + 0.1f * (i % 3));
        });

        var shampooDrops = girl.AddChild("shampooDrops", d =>
        {
            Vector2[] blobs = [Face.At(-0.6f, 1.9f), Face.At(0.45f, 2.05f), Face.At(1.05f, 1.5f), Face.At(-1.15f, 1.3f), Face.At(0.05f, 1.55f)];
            for (int i = 0; i < blobs.Length; i++)
                d.Picture($"drop{i + 1}", "fx/shampoo_blob", blobs[i], Layer.ShampooDrops).Alpha(0);
        });

        // Foam cloud over the crown; the spots sit where the sponge goes round the head.
        var lift = new Vector2(0, -0.12f);
        var foam = MaskSets.Foam(girl, "foam", group: 1, Layer.HairFoam, Colour.White, spotSize: 1.3f, lookShown: false,
            [new FoamLook("fx/foam", Face.At(0, 1.75f) + lift, new Vector2(0.85f, 0.85f))],
            [.. new[]
            {
                Face.At(-0.9f, 2.4f), Face.At(0, 2.6f), Face.At(0.9f, 2.4f), Face.At(-1.35f, 1.65f), Face.At(0, 1.7f),
                Face.At(1.35f, 1.65f), Face.At(-1.45f, 0.9f), Face.At(1.45f, 0.9f),
            }.Select(p => p + lift)]);

        var drops = girl.Picture("waterDrops", "fx/water_drops", Face.At(0, 0.9f), Layer.Water).Alpha(0);
        // Her own hair, darker and glossier, fades in with the water: behind her head, and over
        // the crown (drawn after the dry crown, at its order, so it covers it and nothing else).
        girl.Picture("hairWet", look.WetHair(HairDrawings.Back), Face.At(0, 0.35f), Layer.HairWet).Alpha(0)
            .With<WetLook>(w => w.source = drops.Renderer());
        girl.Picture("hairWetFront", look.WetHair(HairDrawings.Front), Face.At(0, 1.45f), Layer.HairFront).Alpha(0)
            .With<WetLook>(w => w.source = drops.Renderer());
        return new HairWashMarks(dust, shampooDrops, foam, drops);
    }

    /// <summary>The lather of the face brush's pass: the foam layer and its spots.</summary>
    private static FoamParts FaceWork(ObjectBuilder girl)
    {
        var faceFoam = FaceFoams.Lather(girl, "foam2", group: 2, laterPass: true);
        return new FoamParts(faceFoam.Inactive(), faceFoam.Object.GetChild(1));
    }

    // Trays along the row, spaced so that each stop shows its trays wholly in view: "wash" the
    // shampoo, sponge and shower; "towel" the towel and the face brush either side of the middle;
    // "dryer", the end, the face brush and the dryer either side of it, the towel out of sight.
    private static HairWashTools Shelf(SceneBuilder s, level3 level)
    {
        var shelf = new ToolShelf(s, level);

        var shampoo = ToolShelf.Tool(shelf.Tray("shampooTray", -1.6f), "shampoo", "tools/shampoo");
        ToolShelf.Effect(shampoo, "shampooDrip", new Vector2(0.1f, 0.75f), ParticleLooks.ShampooDrip);

        var sponge = ToolShelf.Tool(shelf.Tray("spongeTray", 0f), "sponge", "tools/sponge");
        ToolShelf.Tip(sponge, "spongeCollider", Vector2.Zero, new Vector2(0.6f, 0.45f));

        var shower = Shower(shelf.Tray("showerTray", 1.6f));
        var towel = Towel(shelf.Tray("towelTray", 4.8f));
        var brush = FaceCareScene.FaceBrush(shelf.Tray("brushTray", 8.0f), "brushMCollider", Colour.White);

        // The dryer stands on its handle, which is right of the drawing's middle: its seat puts the
        // handle's foot in the middle of the plate, so it rests on the plate instead of leaning off it.
        var seat = shelf.Tray("dryerTray", 11.14f).AddChild("dryerSeat", o => o.At(DryerSeat.X, DryerSeat.Y));
        var dryer = ToolShelf.Tool(seat, "dryer", "tools/dryer");
        ToolShelf.Effect(dryer, "warmAir", new Vector2(0.55f, 0.3f), ParticleLooks.WarmAir);

        shelf.Stop(WashStop, "shampooTray", "spongeTray", "showerTray");
        shelf.Stop(TowelStop, "towelTray", "brushTray");
        shelf.Stop(DryerStop, "brushTray", "dryerTray");
        return new HairWashTools(shampoo, sponge, shower, towel, brush, dryer, shelf.Stops);
    }

    /// <summary>Where the dryer sits on its tray: its handle's foot (at (0.19, -0.61) in its drawing) over the plate's middle.</summary>
    internal static readonly Vector2 DryerSeat = new(-0.19f, ToolShelf.PlateY + 0.61f);

    /// <summary>The hand shower: child 0 its rinsing tip, child 1 its spray.</summary>
    internal static SceneObject Shower(ObjectBuilder tray)
    {
        var shower = ToolShelf.Tool(tray, "shower2", "tools/shower");
        ToolShelf.Tip(shower, "showerCollider2", new Vector2(0, 0.35f), new Vector2(0.55f, 0.55f));
        ToolShelf.Effect(shower, "spray", new Vector2(0, 0.3f), ParticleLooks.ShowerSpray);
        return shower;
    }

    /// <summary>The towel: child 0 shows it unfolded while it is rubbing.</summary>
    internal static SceneObject Towel(ObjectBuilder tray)
    {
        var towel = ToolShelf.Tool(tray, "towel", "tools/towel");
        var used = towel.AddChild("towelUsed", o => o.With<SpriteRenderer>(r =>
        {
            r.Sprite = Art.Get("tools/towel_used");
            r.SortingOrder = Layer.Tool;
            r.Enabled = false;
        }));
        return towel;
    }
}

namespace Salon.Game;

/// <summary>
/// "level1", face care: lather with the face brush, rinse, towel, a mint mask with the second brush,
/// rinse, towel, the blackhead remover on two patches, and cucumber slices on the eyes.
/// </summary>
internal static class FaceCareScene
{
    public const string Name = "level1";
    public static string Next => LevelScenes.NextAfter(Name);

    /// <summary>The row's stops: its first trays, the mask brush's, and its end with the remover and the slices.</summary>
    public const string LatherStop = "lather", MaskStop = "mask", RemoverStop = "remover";

    public static void Build(SceneBuilder s)
    {
        var level = LevelStage.Open(s, Next);
        var girl = Character.Seat(s, level);
        new FaceCareParts(FaceWork(girl), Brows(girl), Slices(girl), Shelf(s, level)).WireTo(level);
    }

    private static FaceMarks FaceWork(ObjectBuilder girl)
    {
        var lather = FaceFoams.Lather(girl, "foam", group: 1, laterPass: false).Inactive();
        var mask = FaceFoams.MintMask(girl, "foam2", group: 2);
        var drops = girl.Picture("waterDrops", "fx/water_drops", Face.At(0, -0.2f), Layer.Water, 0.8f).Alpha(0);

        var blackheads = CharacterLook.Chosen(girl.Object.Engine.Settings).Blackheads();
        return new FaceMarks(lather, new FoamParts(mask.Inactive(), mask.Object.GetChild(1)), drops,
        [
            girl.Picture("blackHeads", blackheads, Face.Nose + new Vector2(0, 0.04f), Layer.Blackheads, 0.8f).Box(0.8f, 0.55f),
            girl.Picture("blackHeads", blackheads, Face.RightCheek + new Vector2(-0.05f, 0.2f), Layer.Blackheads, 0.75f).Box(0.8f, 0.55f),
        ]);
    }

    // Stray hairs over the brows: the tweezers' spots hide them as they are plucked.
    private static BrowParts Brows(ObjectBuilder girl)
    {
        var strays = CharacterLook.Chosen(girl.Object.Engine.Settings).Part("character/stray_hairs", PartColours.Hair);
        var left = Face.Brows + new Vector2(-0.55f, 0.12f);
        var right = Face.Brows + new Vector2(0.6f, 0.1f);
        // Hidden with the tweezers: only the tweezers step brings them in.
        var strayHairs = girl.AddChild("eyeBrow", b =>
        {
            b.Inactive();
            foreach (var (name, at) in new[] { ("strayHair1", left), ("strayHair2", right) })
                b.Child(name, o => o.At(at.X, at.Y).With<SpriteRenderer>(r =>
                {
                    r.Sprite = strays;
                    r.SortingOrder = Layer.StrayHairs;
                    r.MaskInteraction = MaskInteraction.VisibleOutsideMask;
                    r.MaskGroup = 3;
                }));
        });
        var y = Face.Brows.Y + 0.11f;
        var spots = MaskSets.Spots(girl, "maskTwizzer", group: 3, spotSize: 0.5f, reach: 0.2f,
            new(left.X - 0.2f, y), new(left.X + 0.25f, y), new(right.X - 0.25f, y), new(right.X + 0.2f, y)).Inactive();
        return new BrowParts(strayHairs, spots);
    }

    /// <summary>Where the slices lie: on her left eye, then her right.</summary>
    private static SceneObject[] Slices(ObjectBuilder girl) => [Place(girl, Face.LeftEye), Place(girl, Face.RightEye)];

    private static SceneObject Place(ObjectBuilder girl, Vector2 eye)
    {
        var place = girl.Picture("cocumberD", "fx/cucumber_slice", eye, Layer.Slices, 0.8f).Box(0.75f, 0.75f);
        place.Renderer().Enabled = false;
        return place;
    }

    // Trays along the row: the stop "lather" shows brush, shower and towel; "mask" shows shower,
    // towel and the mask brush; "remover" shows the remover and the two slices. No step of the level offers
    // the tweezers, so their tray stays hidden (at the left end of the first view) until their
    // step is started on purpose.
    private static FaceCareTools Shelf(SceneBuilder s, level3 level)
    {
        var shelf = new ToolShelf(s, level);

        var tweezersTray = shelf.Tray("twizerTray", -2.2f).Inactive();
        var tweezers = ToolShelf.Tool(tweezersTray.AddChild("twizerSlot"), "twizer", "tools/tweezers");
        ToolShelf.Tip(tweezers, "twizerCollider", new Vector2(0, -0.6f), new Vector2(0.25f, 0.25f));
        ToolShelf.Effect(tweezers, "twizerGlint", new Vector2(0, -0.6f), ParticleLooks.Glint);

        var brush = FaceBrush(shelf.Tray("brushTray", -1.4f), "brushMCollider2", Colour.White);
        var shower = HairWashScene.Shower(shelf.Tray("showerTray", 0f));
        var towel = HairWashScene.Towel(shelf.Tray("towelTray", 1.4f));
        var maskBrush = FaceBrush(shelf.Tray("maskBrushTray", 3.7f), "brushMCollider", FaceFoams.Mint);

        var remover = ToolShelf.Tool(shelf.Tray("removerTray", 6.9f), "remover", "tools/remover");
        ToolShelf.Tip(remover, "dotCollider", new Vector2(0, 0.62f), new Vector2(0.22f, 0.22f));

        SceneObject[] slices =
        [
            ToolShelf.Tool(shelf.Tray("sliceTray1", 8.3f), "cocumber", "tools/cucumber"),
            ToolShelf.Tool(shelf.Tray("sliceTray2", 9.7f), "cocumber", "tools/cucumber"),
        ];

        shelf.Stop(LatherStop, "brushTray", "showerTray", "towelTray");
        shelf.Stop(MaskStop, "showerTray", "towelTray", "maskBrushTray");
        shelf.Stop(RemoverStop, "removerTray", "sliceTray1", "sliceTray2");
        return new FaceCareTools(tweezers, brush, shower, towel, maskBrush, remover, slices, shelf.Stops);
    }

    /// <summary>A face brush; its holder is the tray, one level above the slot it rests in.</summary>
    internal static SceneObject FaceBrush(ObjectBuilder tray, string tipName, Colour tint)
    {
        var brush = ToolShelf.Tool(tray.AddChild("brushSlot"), "brushM", "tools/face_brush").Tint(tint);
        ToolShelf.Tip(brush, tipName, new Vector2(0, 0.5f), new Vector2(0.45f, 0.45f));
        ToolShelf.Effect(brush, "lather", new Vector2(0, 0.5f), ParticleLooks.Lather);
        return brush;
    }
}

namespace Salon.Game;

/// <summary>
/// "album": the photos on pages of three by three, page arrows at the bottom, back to the title at
/// the top; a thumbnail opens the full-size view, which has its own back, arrows to the photos
/// beside it and the grown-ups' bin.
/// </summary>
internal static class PhotoAlbumScene
{
    private const int Columns = 3, Rows = 3;
    private const float CellX = 345f, CellY = 430f;
    private const float GridY = 40f;
    private const float ThumbWidth = 300f;
    private const float ArrowY = -780f, ArrowX = 330f;
    private const float ViewerWidth = 900f, ViewerY = -40f;
    // Thumbnails lie a little askew, as photos dropped on a table.
    private static readonly float[] Tilts = [-3f, 2f, -1.5f, 2.5f, -2f, 1f, -1f, 3f, -2.5f];

    public static void Build(SceneBuilder s)
    {
        MenuUi.Backdrop(s, raysY: 0.6f, raysScale: 3.2f);
        var canvas = MenuUi.Canvas(s, "Canvas");
        var screen = canvas.Add<PhotoAlbumScreen>();
        var frame = Art.Get(PhotoBooth.FrameArt).Size;
        float thumbHeight = ThumbWidth * frame.Y / frame.X;

        var thumbs = new UiImage[Columns * Rows];
        for (int i = 0; i < thumbs.Length; i++)
        {
            int slot = i;
            float x = (i % Columns - (Columns - 1) / 2f) * CellX;
            float y = GridY + ((Rows - 1) / 2f - i / Columns) * CellY;
            // An empty card until the photo is ready to be drawn over it, so a slot never looks blank.
            var card = canvas.AddChild(slot.ToString(System.Globalization.CultureInfo.InvariantCulture), o => o.At(x, y).Rotated(Tilts[i % Tilts.Length]).Inactive()
                .With<UiRect>(r => r.Size = new Vector2(ThumbWidth, thumbHeight))
                .With<UiImage>(im => im.Sprite = Art.Get(PhotoBooth.FrameArt)));
            card.Add<Button>().Bind(() => screen.Open(slot));
            thumbs[i] = card.AddChild("photo", o => o.With<UiRect>(r => r.Size = new Vector2(ThumbWidth, thumbHeight))).Add<UiImage>();
        }
        screen.thumbs = thumbs;
        // No photos yet: the picture of an empty card and a camera leads to the levels, where the camera is.
        var empty = MenuUi.Bob(MenuUi.Picture(canvas, "noPhotos", "ui/album_empty", 0, GridY, 700, 820), 0, GridY, 16f, 1.6f);
        empty.Add<Button>().Bind(() => s.Engine.LoadScene(SceneNames.LevelSelection));
        screen.empty = empty.Inactive();

        screen.previousBtn = MenuUi.Button(canvas, "previousPage", "ui/btn_page", -ArrowX, ArrowY, MenuUi.TopButtonSize, screen.PreviousPage).Rotated(180).Inactive();
        screen.nextBtn = MenuUi.Button(canvas, "nextPage", "ui/btn_page", ArrowX, ArrowY, MenuUi.TopButtonSize, screen.NextPage).Inactive();
        screen.pageLabel = canvas.AddChild("pageLabel", o => o.At(0, ArrowY)
            .With<UiRect>(r => r.Size = new Vector2(360, 120)))
            .Add<TextLabel>(t => { t.FontSize = 90; t.Colour = Colour.White; });
        SelectionParts.Back(canvas, () => s.Engine.LoadScene(SceneNames.MainScene));

        var viewer = canvas.AddChild("viewer", o => o.Inactive()
            .With<UiRect>(r => r.Size = new Vector2(MenuUi.ViewWidth, 2 * MenuUi.ViewTop))
            .With<UiImage>(i => { i.Colour = MenuUi.Dim; i.PreserveAspect = false; i.BlocksPointer = true; }));
        screen.viewer = viewer;
        screen.viewerPhoto = viewer.AddChild("photo", o => o.At(0, ViewerY)
            .With<UiRect>(r => r.Size = new Vector2(ViewerWidth, ViewerWidth * frame.Y / frame.X)))
            .Add<UiImage>();
        screen.newerBtn = MenuUi.Button(viewer, "newerPhoto", "ui/btn_page", -ArrowX, ArrowY, MenuUi.TopButtonSize, screen.ShowNewer).Rotated(180);
        screen.olderBtn = MenuUi.Button(viewer, "olderPhoto", "ui/btn_page", ArrowX, ArrowY, MenuUi.TopButtonSize, screen.ShowOlder);
        MenuUi.Button(viewer, "closePhoto", "ui/btn_back", -420, MenuUi.TopRowY, MenuUi.TopButtonSize, screen.CloseViewer);
        MenuUi.Button(viewer, "deletePhoto", "ui/btn_trash", 420, MenuUi.TopRowY, MenuUi.MinTouchSize, screen.DeleteShown);

        screen.clickSound = s.Object("clickSound").Add<AudioSource>(a => SoundBank.Configure(a, "click"));
        screen.pageSound = s.Object("pageSound").Add<AudioSource>(a => SoundBank.Configure(a, "whoosh"));
        MenuUi.FingerEffect(s);
    }
}

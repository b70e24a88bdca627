namespace Salon.Game;

/// <summary>
/// The camera of every level: its button low on the right, the flash over the whole view, the
/// kept photo that flies into the camera, and what the photos show.
/// </summary>
internal static class PhotoBooth
{
    /// <summary>The photo's middle sits this far below the middle of the customer's head: her hair to the top of its curls, her face, her shoulders and the mirror.</summary>
    public const float BelowHead = 0.8f;

    /// <summary>The frame picture and its clear window (left, top, width, height in the drawing's own units).</summary>
    public const string FrameArt = "ui/photo_frame";
    private static readonly Vector4 FrameWindow = new(60, 60, 780, 900);

    /// <summary>World units the photo shows across a customer at full size: the whole view's width.</summary>
    public const float PhotoWorldWidth = 5.625f;

    // Low on the right, above the trays and rows of every level and clear of their tools.
    public const float ButtonY = -475f;
    public const float ButtonX = 420f;

    private const float KeepsakeWidth = 620f;
    private const int FlashSortOrder = 50;

    /// <summary>A customer drawn at <paramref name="seatScale"/> is framed as closely as one at full size.</summary>
    public static PhotoCamera Build(SceneBuilder s, level3 level, Vector2 centre, float seatScale)
    {
        // The button stands under every grid and row the level slides in over it (they are built
        // later, so at the same order they are drawn and pressed over it); the flash and the kept
        // photo go over everything of the level.
        var booth = s.Object("photoBooth", o => o.With<Canvas>(c => c.SortOrder = 0));
        var over = s.Object("photoFlash", o => o.With<Canvas>(c => c.SortOrder = FlashSortOrder));
        var camera = booth.Add<PhotoCamera>();
        camera.button = booth.AddChild("cameraBtn", o => o.At(ButtonX, ButtonY)
            .With<UiRect>(r => r.Size = new Vector2(LevelStage.ButtonSize, LevelStage.ButtonSize))
            .With<UiImage>(i => i.Sprite = Art.Get("ui/btn_camera"))
            .With<Button>(b => b.Bind(camera.TakePhoto)));
        var frame = Art.Get(FrameArt);
        camera.keepsake = over.AddChild("keepsake", o => o.Inactive()
            .With<UiRect>(r => r.Size = new Vector2(KeepsakeWidth, KeepsakeWidth * frame.Size.Y / frame.Size.X)))
            .Add<UiImage>();
        camera.flash = over.AddChild("flash", o => o.Inactive()
            .With<UiRect>(r => r.Size = new Vector2(MenuUi.ViewWidth, 2 * MenuUi.ViewTop)))
            .Add<UiImage>(i => i.PreserveAspect = false);

        var sounds = s.Object("cameraSounds");
        camera.shutterSound = sounds.Sound("shutter");
        camera.keptSound = sounds.Sound("pop");
        camera.noSound = sounds.Sound("nope");

        camera.frame = frame;
        var units = frame.Size * Art.UnitsPerWorldUnit;
        camera.window = new Vector4(FrameWindow.X / units.X, FrameWindow.Y / units.Y, FrameWindow.Z / units.X, FrameWindow.W / units.Y);
        camera.centre = centre;
        camera.size = new Vector2(PhotoWorldWidth, PhotoWorldWidth * FrameWindow.W / FrameWindow.Z) * seatScale;
        camera.leaveOut = [level.handIndi, level.rays, level.FingerEffect];
        return camera;
    }
}

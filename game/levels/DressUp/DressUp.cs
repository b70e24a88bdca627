namespace Salon.Game;

/// <summary>
/// The dress-up of "level4" and "level5": a row of category buttons that slides in at the bottom of
/// the view, one grid of item buttons per category above it, the two selection rings, and a slot
/// per category on the customer. The row and grids stand on a canvas laid out in world units, so
/// the grids' resting places and the 20 units that dismissed grids wait aside are world distances,
/// and a button's position is where its burst plays in the world (the canvas and the camera share the origin).
/// </summary>
internal static class DressUp
{
    /// <summary>Where the customer sits for the dress-up: raised and drawn smaller, so the grids below leave her whole.</summary>
    public const float CustomerLift = 0.62f;
    public const float CustomerScale = 0.72f;
    /// <summary>The girl sits higher still: her hands rest on armrests right above the open item grid, and stay clear of it.</summary>
    public const float GirlLift = CustomerLift + 0.26f;

    /// <summary>Heights of the category row and of the middle of the item grid, whose panel rests on the row's.</summary>
    public const float RowY = -4.41f;
    public const float GridY = RowY + RowPanelHeight / 2 + GridPanelHeight / 2;
    /// <summary>The item grid on show stands a little left of the middle, clear of the camera button.</summary>
    public const float GridX = -0.35f;

    /// <summary>Side of every dress-up button: more than a sixth of the view's width (0.94 units).</summary>
    public const float ButtonSize = 1.0f;
    private const float RowSpacing = 1.05f;
    private const float ItemSpacingX = 1.2f;
    private const float ItemSpacingY = 1.05f;
    private const int ItemColumns = 3;
    /// <summary>Every category offers six items: two lines of the grid.</summary>
    private const int ItemLines = 2;
    private const float RowPanelHeight = ButtonSize + 0.15f;
    /// <summary>Tall enough for the ring round a grown item on either line.</summary>
    private const float GridPanelHeight = (ItemLines - 1) * ItemSpacingY + 2 * GrownRingReach + 0.06f;
    private const float PictureSize = 0.8f;

    /// <summary>The row waits beside the view until the level brings it in.</summary>
    private const float RowEntranceX = 6.5f;
    /// <summary>Item grids wait where a dismissed grid goes.</summary>
    private static readonly float GridAsideX = level3.DismissedGrid.X;

    private static readonly Vector2 WorldUnits = Canvas.DefaultReference / MenuUi.CanvasUnitsPerWorldUnit;

    /// <summary>Builds the dress-up for <paramref name="customer"/>; its buttons call the level's category and item choices.</summary>
    public static DressUpParts Build(SceneBuilder s, level3 level, ObjectBuilder customer, DressCategory[] categories)
    {
        var burst = MenuUi.CardBurst(s);
        var canvas = s.Object("dressUp", o => o.With<Canvas>(c => { c.ReferenceSize = WorldUnits; c.SortOrder = 2; }));
        var rowAnchor = canvas.AddChild("gridPos1", o => o.At(0, RowY));
        var gridAnchor = canvas.AddChild("gridPos2", o => o.At(GridX, GridY));

        var row = canvas.AddChild("gridBtns", row =>
        {
            row.At(RowEntranceX, RowY).Inactive();
            // Wide enough for the ring round a grown button at either end, and still inside the view.
            Backing(row, "rowBack", (categories.Length - 1) * RowSpacing + 2 * GrownRingReach + 0.06f, RowPanelHeight);
            float left = -(categories.Length - 1) * RowSpacing / 2;
            for (int c = 0; c < categories.Length; c++)
                ChoiceButton(row, c, left + c * RowSpacing, 0, categories[c].IconSprite, level.decgridIn1);
        });

        SceneObject[] grids = [.. categories.Select(c => ItemGrid(canvas, c, level))];
        var categoryRing = Ring(canvas, "circle1");
        var itemRing = Ring(canvas, "circle2");

        var slots = customer.AddChild("decoParent", slots =>
        {
            for (int c = 0; c < categories.Length; c++)
            {
                var category = categories[c];
                slots.Child($"slot{c}", o => o.At(category.SlotAt.X, category.SlotAt.Y).Inactive()
                    .With<SpriteRenderer>(r => r.SortingOrder = category.SlotOrder));
            }
        });
        return new DressUpParts(rowAnchor, gridAnchor, row, grids, categoryRing, itemRing, slots, burst);
    }

    private static SceneObject ItemGrid(ObjectBuilder canvas, DressCategory category, level3 level) =>
        canvas.AddChild(category.Name, grid =>
        {
            grid.At(GridX + GridAsideX, GridY).Inactive();
            int rows = (category.Items.Length + ItemColumns - 1) / ItemColumns;
            Backing(grid, "gridBack", ItemColumns * ItemSpacingX + 0.2f, (rows - 1) * ItemSpacingY + 2 * GrownRingReach + 0.06f);
            float left = -(ItemColumns - 1) * ItemSpacingX / 2, top = (rows - 1) * ItemSpacingY / 2;
            for (int i = 0; i < category.Items.Length; i++)
                ChoiceButton(grid, i, left + i % ItemColumns * ItemSpacingX, top - i / ItemColumns * ItemSpacingY, category.Items[i].Sprite, level.decApply);
        });

    /// <summary>A round button named by its index; its child 0 shows the picture it stands for.</summary>
    private static void ChoiceButton(ObjectBuilder parent, int index, float x, float y, Sprite picture, Action onClick) =>
        parent.Child(index.ToString(System.Globalization.CultureInfo.InvariantCulture), b => b.At(x, y)
            .With<UiRect>(r => r.Size = new Vector2(ButtonSize, ButtonSize))
            .With<UiImage>(i => i.Sprite = Art.Get("dressup/button"))
            .With<Button>(btn => btn.Bind(onClick))
            .Child("picture", p => p
                .With<UiRect>(r => r.Size = new Vector2(PictureSize, PictureSize))
                .With<UiImage>(i => i.Sprite = picture)));

    // A soft panel behind a row of buttons; it keeps the common size when a button grows.
    private static void Backing(ObjectBuilder parent, string name, float w, float h) =>
        parent.Child(name, o => o
            .With<UiRect>(r => r.Size = new Vector2(w, h))
            .With<UiImage>(i => { i.Sprite = Art.Get("dressup/panel"); i.PreserveAspect = false; }));

    /// <summary>The ring's side, from the button's, and how far it reaches from the middle of a chosen (grown) button.</summary>
    private const float RingToButton = 1.2f;
    private const float GrownRingReach = ButtonSize * 1.1f * RingToButton / 2;

    /// <summary>A selection ring, hidden until the first choice; the level puts it on a button at a small scale.</summary>
    private static SceneObject Ring(ObjectBuilder canvas, string name)
    {
        const float ringScale = 0.06f;
        float size = ButtonSize * RingToButton / ringScale;
        return canvas.AddChild(name, o => o.Inactive()
            .With<UiRect>(r => r.Size = new Vector2(size, size))
            .With<UiImage>(i => i.Sprite = Art.Get("ui/ring")));
    }
}

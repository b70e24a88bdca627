namespace Salon.Game;

/// <summary>
/// The grids that slide in over the cape: one grid of colours per style, and the grid of hair
/// decorations. They live on a canvas measured in world units, so the anchor and the waiting place
/// to its right are the same numbers the level uses for the world.
/// </summary>
internal static class ChoiceGrids
{
    /// <summary>Where a grid on show stands: over the cape, above the style board, left of the camera.</summary>
    public static readonly Vector2 Anchor = new(-0.55f, -2.3f);
    private static readonly Vector2 Away = Anchor + new Vector2(level3.GridAway.X, level3.GridAway.Y);

    private const int Columns = 4;
    /// <summary>A sixth of the view's width and a little more, so a small finger finds every button.</summary>
    private const float ButtonSize = 0.94f;
    private const float ColumnStep = 0.99f;
    private const float RowStep = 1.05f;
    private static readonly Vector2 PanelSize = new(4.15f, 2.4f);
    /// <summary>The ring's side at the scale a picked button puts it on (0.08): a fifth wider than the button.</summary>
    private const float RingSide = ButtonSize * 1.2f / 0.08f;

    public static readonly string[] Decorations = ["bow", "flower", "tiara", "star", "butterfly", "heart", "clip", "cherries"];

    /// <summary>Builds the grids; their buttons call the level's colour and decoration choices.</summary>
    public static ChoiceGridSet Build(SceneBuilder s, level3 level, HairLooks.HairColour[] colours)
    {
        var anchor = s.Object("gridPos2", o => o.At(Anchor.X, Anchor.Y));
        // Canvas units are world units: the reference height is the camera's view height.
        var canvas = s.Object("choices", o => o.With<Canvas>(c => c.ReferenceSize = new Vector2(5.625f, 10f)));

        var colourGrids = new SceneObject[HairLooks.Styles.Length];
        for (int i = 0; i < HairLooks.Styles.Length; i++)
        {
            var style = HairLooks.Styles[i];
            colourGrids[i] = Grid(canvas, $"colorGrid{i}", "colours", colours.Length,
                k => HairLooks.Style(style, colours[k]), level.HairColorSelect);
        }
        var decorations = Grid(canvas, "decGrid1", "decorations", Decorations.Length,
            k => Art.Get("deco/" + Decorations[k]), level.changeDecH1);

        // The ring rides on the picked button, drawn large for the small scale the level gives it,
        // so that its gold band goes round the swatch's edge instead of over the colour inside.
        var ring = canvas.AddChild("circle2", o => o.Inactive()
            .With<UiRect>(r => r.Size = new Vector2(RingSide, RingSide))
            .With<UiImage>(i => i.Sprite = Art.Get("ui/ring")));
        return new ChoiceGridSet(anchor, colourGrids, decorations, ring);
    }

    // A panel with its buttons on child 0 and its scrollbar on child 1; it waits right of the view.
    private static SceneObject Grid(ObjectBuilder canvas, string name, string rowName, int count, Func<int, Sprite> picture, Action click) =>
        canvas.AddChild(name, grid =>
        {
            grid.At(Away.X, Away.Y).Inactive()
                .With<UiRect>(r => r.Size = PanelSize)
                .With<UiImage>(i => { i.Sprite = Art.Get("ui/panel"); i.PreserveAspect = false; i.BlocksPointer = true; });
            grid.Child(rowName, row =>
            {
                int rows = (count + Columns - 1) / Columns;
                for (int k = 0; k < count; k++)
                {
                    int col = k % Columns, line = k / Columns;
                    float x = (col - (Columns - 1) / 2f) * ColumnStep;
                    float y = ((rows - 1) / 2f - line) * RowStep;
                    var sprite = picture(k);
                    row.Child(k.ToString(System.Globalization.CultureInfo.InvariantCulture), b => b.At(x, y)
                        .With<UiRect>(r => r.Size = new Vector2(ButtonSize, ButtonSize))
                        .With<UiImage>(i => i.Sprite = Art.Get("ui/swatch"))
                        .With<Button>(button => button.Bind(click))
                        .Child("picture", p => p
                            .With<UiRect>(r => r.Size = new Vector2(ButtonSize * 0.86f, ButtonSize * 0.86f))
                            .With<UiImage>(i => i.Sprite = sprite)));
                }
            });
            // Every choice fits on the panel, so the bar has nothing to scroll and stays out of sight.
            grid.Child("scrollbar", o => o.At(0, -PanelSize.Y / 2 + 0.1f)
                .With<UiRect>(r => r.Size = new Vector2(PanelSize.X * 0.8f, 0.1f))
                .With<Scrollbar>(b => { b.HandleSize = 1f; b.Enabled = false; }));
        });
}

namespace Salon.Game;

/// <summary>
/// The board below the customer: eight pages of style cards, two to a page, and the two arrows that
/// turn them. Pages not on show wait beside the view.
/// </summary>
internal static class StyleTable
{
    public const int Pages = 8;
    public const float BoardY = -4.2f;
    /// <summary>Where a page waits before its first turn: as far right as a turned page goes.</summary>
    private static readonly float PageAwayX = level3.PageRight.X;
    private const float CardX = 0.92f;
    /// <summary>Cards rest a little small, so the picked one can stand out.</summary>
    private const float CardRestScale = 0.8f;

    public static StyleBoard Build(SceneBuilder s, CharacterLook look)
    {
        s.Object("board", o => o.At(0, BoardY - 0.05f).Scaled(0.5f, 1.05f)
            .With<SpriteRenderer>(r => { r.Sprite = Art.Get("bg/shelf"); r.SortingOrder = Layer.Shelf; }));

        var pages = s.Object("table", table =>
        {
            table.At(0, BoardY);
            for (int p = 0; p < Pages; p++)
            {
                int page = p;
                table.Child($"page{p + 1}", o =>
                {
                    o.At(page == 0 ? 0 : PageAwayX, 0);
                    for (int j = 0; j < 2; j++) StyleCard(o, 2 * page + j, j == 0 ? -CardX : CardX, look);
                });
            }
        });

        var frame = s.Object("tableF", frame =>
        {
            frame.At(0, BoardY);
            Arrow(frame, "arrowNext", "ui/btn_next", HairStyleScene.RightColumn);
            Arrow(frame, "arrowBack", "ui/btn_back", HairStyleScene.LeftColumn);
        });
        return new StyleBoard(pages, frame);
    }

    // A card named after its style's index; it shows the style on a small face.
    private static void StyleCard(ObjectBuilder page, int style, float x, CharacterLook look) =>
        page.Child(style.ToString(System.Globalization.CultureInfo.InvariantCulture), card =>
        {
            card.At(x, 0).Scaled(CardRestScale).Tagged("dummy")
                .With<SpriteRenderer>(r => { r.Sprite = Art.Get("ui/style_card"); r.SortingOrder = Layer.Tray; })
                .With<BoxCollider>(b => b.Size = new Vector2(1.6f, 1.8f))
                .With<level3DragTool>(t => t.isStop = true);
            const float portrait = 0.3f;
            var headAt = new Vector2(0, (Face.Head.Y - HairLooks.StyleAt.Y) * portrait - 0.02f);
            card.Picture("face", look.Part("character/head", PartColours.Skin), headAt, Layer.Tool, portrait);
            // Eyes and a smile, so every card shows a little customer wearing the style.
            var toCard = (Vector2 part) => headAt + (part - Face.Head) * portrait;
            card.Picture("eyes", look.Part("character/eyes", PartColours.Eyes), toCard(Face.Eyes), Layer.Tool, portrait);
            card.Picture("pupils", "character/pupils", toCard(Face.Eyes - new Vector2(0, 0.02f)), Layer.Tool, portrait);
            card.Picture("mouth", "character/mouth", toCard(Face.Mouth), Layer.Tool, portrait);
            card.Child("hair", o => o.At(0, -0.02f).Scaled(portrait)
                .With<SpriteRenderer>(r => { r.Sprite = HairLooks.Style(HairLooks.Styles[style], look.OwnHair); r.SortingOrder = Layer.Tool + 1; }));
        });

    private static void Arrow(ObjectBuilder frame, string name, string art, float x) =>
        frame.Child(name, o => o.At(x, 0).Scaled(0.36f).Tagged("dummy1")
            .With<SpriteRenderer>(r => { r.Sprite = Art.Get(art); r.SortingOrder = Layer.Tool; })
            .With<BoxCollider>(b => b.Size = new Vector2(2.4f, 2.4f))
            .With<level3DragTool>(t => t.isStop = true)
            .With<PageArrowLook>(l => { l.isNext = name == "arrowNext"; l.lastPage = level3.LastPage; }));
}

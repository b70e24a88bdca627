namespace Salon.Game;

/// <summary>
/// Builders for the grown-ups' pages (the parents' corner and the ad consent form): quiet greys, words
/// allowed, wide keys with their words on them, and the back button a child already knows.
/// </summary>
internal static class GrownUpsUi
{
    public const float KeyWidth = 430f, KeyHeight = 136f;
    public static readonly Colour Ink = Colour.Hex("#2E3344");
    public static readonly Colour Page = Colour.Hex("#E9ECF2");
    public static readonly Colour Chosen = Colour.Hex("#BFE3C8");

    public static ObjectBuilder Canvas(SceneBuilder s, string title)
    {
        var canvas = MenuUi.Canvas(s, "Canvas");
        canvas.AddChild("page", o => o.With<UiRect>(r => r.Size = new Vector2(1080, 1920)).With<UiImage>(i => i.Colour = Page));
        var card = MenuUi.Picture(canvas, "card", "ui/gate_panel", 0, -30, 980, 1700);
        card.Object.Get<UiImage>()!.PreserveAspect = false;
        Text(canvas, "heading", title, 0, 740, 900, 76);
        return canvas;
    }

    public static TextLabel Text(ObjectBuilder parent, string name, string text, float x, float y, float width, float size) =>
        parent.AddChild(name, o => o.At(x, y).With<UiRect>(r => r.Size = new Vector2(width, size * 1.3f)))
            .Add<TextLabel>(t => { t.Text = text; t.FontSize = size; t.Colour = Ink; t.Outline = null; });

    /// <summary>A wide key with its words on it.</summary>
    public static ObjectBuilder Key(ObjectBuilder parent, string name, string words, float x, float y, Action press)
    {
        var key = MenuUi.Picture(parent, name, "ui/btn_wide", x, y, KeyWidth, KeyHeight);
        key.Object.Get<UiImage>()!.PreserveAspect = false;
        key.Add<Button>().Bind(press);
        Text(key, "words", words, 0, 6, KeyWidth - 30, 40);
        return key;
    }

    public static void Back(ObjectBuilder canvas, Action press) =>
        MenuUi.Button(canvas, "Back", "ui/btn_back", -390, -820, 180, press);
}

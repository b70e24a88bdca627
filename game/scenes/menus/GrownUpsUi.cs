namespace Salon.Game;

/// <summary>
/// Builders for the grown-ups' pages (the grown-ups' page, the ad consent form, the ad lab): quiet
/// greys, words allowed, wide keys with their words on them, large sliders, and the back button a
/// child already knows.
/// </summary>
internal static class GrownUpsUi
{
    public const float KeyWidth = 430f, KeyHeight = 136f;
    /// <summary>A key of a row of three.</summary>
    public const float ThirdWidth = 270f;
    public const float SliderWidth = 760f, SliderHeight = 56f, KnobSize = 120f;
    public static readonly Colour Track = Colour.Hex("#D5DAE5");
    public static readonly Colour Level = Colour.Hex("#6F86C9");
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
    public static ObjectBuilder Key(ObjectBuilder parent, string name, string words, float x, float y, Action press, float width = KeyWidth)
    {
        var key = MenuUi.Picture(parent, name, "ui/btn_wide", x, y, width, KeyHeight);
        key.Object.Get<UiImage>()!.PreserveAspect = false;
        key.Add<Button>().Bind(press);
        Text(key, "words", words, 0, 6, width - 30, 40);
        return key;
    }

    /// <summary>A large volume slider across the page: a track that takes presses, its level, and a knob.</summary>
    public static VolumeSlider Slider(ObjectBuilder parent, string name, float y, string key, AudioSource? sample)
    {
        var track = parent.AddChild(name, o => o.At(0, y)
            .With<UiRect>(r => r.Size = new Vector2(SliderWidth, SliderHeight))
            .With<Slider>(sl => { sl.Background = Track; sl.Fill = Level; })
            // Invisible, it only makes the whole track take presses.
            .With<UiImage>(i => { i.Colour = Colour.Clear; i.BlocksPointer = true; }));
        var knob = MenuUi.Picture(track, "knob", "ui/slider_knob", 0, 0, KnobSize, KnobSize);
        knob.Object.Get<UiImage>()!.BlocksPointer = true;
        return track.Add<VolumeSlider>(v =>
        {
            v.key = key;
            v.track = track.Object.Get<Slider>()!;
            v.knob = knob.Object;
            v.sample = sample;
        });
    }

    public static void Back(ObjectBuilder canvas, Action press) =>
        // In the panel's bottom corner, inside its frame.
        MenuUi.Button(canvas, "Back", "ui/btn_back", -345, -735, 180, press);
}

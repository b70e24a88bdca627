namespace Salon.Game;

/// <summary>Small builders for the menu screens' canvas: pictures, buttons, the sound button, bobbing.</summary>
internal static class MenuUi
{
    /// <summary>The view is 1920 canvas units and 10 world units high.</summary>
    public const float CanvasUnitsPerWorldUnit = 192f;

    /// <summary>Smallest side of anything a child presses: a sixth of the 1080-unit view width.</summary>
    public const float MinTouchSize = 180f;

    /// <summary>The top edge of the view, in canvas units from its centre.</summary>
    public const float ViewTop = 960f;

    /// <summary>Kept clear along the top edge: about 3% of the view's height, room for a phone's notch.</summary>
    public const float SafeTopMargin = 1920f * 0.03f;

    public const float TopButtonSize = 200f;
    public const float TopButtonBob = 10f;

    /// <summary>Where the top row of buttons stands: at the top of their bob they stay clear of the safe margin.</summary>
    public const float TopRowY = ViewTop - SafeTopMargin - TopButtonSize / 2 - TopButtonBob;

    /// <summary>The veil behind a panel: a plain rectangle that dims the screen and takes its presses.</summary>
    public static readonly Colour Dim = new(0.22f, 0.05f, 0.28f, 0.55f);

    /// <summary>Bright party colours for bursts of stars.</summary>
    public static readonly Colour[] Confetti =
        [Colour.Hex("#ffd34d"), Colour.Hex("#ff6fae"), Colour.Hex("#7fd6ff"), Colour.Hex("#9be37a")];

    public static ObjectBuilder Canvas(SceneBuilder s, string name, int sortOrder = 0) =>
        s.Object(name, o => o.With<Canvas>(c => c.SortOrder = sortOrder));

    public static ObjectBuilder Picture(ObjectBuilder parent, string name, string artKey, float x, float y, float w, float h) =>
        parent.AddChild(name, o => o.At(x, y)
            .With<UiRect>(r => r.Size = new Vector2(w, h))
            .With<UiImage>(i => i.Sprite = Art.Get(artKey)));

    public static ObjectBuilder Picture(ObjectBuilder parent, string name, Sprite sprite, float x, float y, float w, float h) =>
        parent.AddChild(name, o => o.At(x, y)
            .With<UiRect>(r => r.Size = new Vector2(w, h))
            .With<UiImage>(i => i.Sprite = sprite));

    /// <summary>A round picture button of at least the minimum touch size.</summary>
    public static ObjectBuilder Button(ObjectBuilder parent, string name, string artKey, float x, float y, float size, Action onClick)
    {
        size = MathF.Max(size, MinTouchSize);
        var b = Picture(parent, name, artKey, x, y, size, size);
        b.Add<Button>().Bind(onClick);
        return b;
    }

    /// <summary>The sound button, showing the face that matches the stored switch when the screen loads.</summary>
    public static ObjectBuilder SoundButton(ObjectBuilder parent, SceneBuilder s, float x, float y, Action onClick)
    {
        var off = s.Engine.Settings.GetInt(StoredKeys.bgsound) == StoredKeys.SoundOff;
        var b = Button(parent, "Sound", off ? "ui/btn_sound_off" : "ui/btn_sound_on", x, y, TopButtonSize, onClick);
        return Bob(b, x, y, TopButtonBob, 1.3f);
    }

    public static Sprite SoundOn => Art.Get("ui/btn_sound_on");
    public static Sprite SoundOff => Art.Get("ui/btn_sound_off");

    /// <summary>A gentle up-and-down float of a button around its place.</summary>
    public static ObjectBuilder Bob(ObjectBuilder o, float x, float y, float rise, float seconds)
    {
        o.With<MoveHelperGen>(m =>
        {
            m.FinalScale = new Vector3(x, y + rise, 0f);
            m.time = seconds;
            m.loopType = TweenLoop.pingPong;
            m.easeType = Ease.easeInOutSine;
        });
        return o;
    }

    /// <summary>The world background of the menu screens, with slowly turning rays behind the middle.</summary>
    public static void Backdrop(SceneBuilder s, float raysY, float raysScale)
    {
        s.Object("background", o => o.With<SpriteRenderer>(r => { r.Sprite = Art.Get("bg/title"); r.SortingOrder = -100; }));
        s.Object("rays", o => o.At(0, raysY).Scaled(raysScale)
            .With<SpriteRenderer>(r => { r.Sprite = Art.Get("fx/rays"); r.SortingOrder = -90; r.Colour = new Colour(1, 1, 1, 0.75f); })
            .With<Rotate>(t => t.speed = 0.3f));
        s.Object("twinkles", o => o.At(0, 0.5f)
            .With<ParticleSystem>(p =>
            {
                p.Sprite = Art.Get("fx/sparkle");
                p.Looping = true;
                p.PlayOnEnable = true;
                p.Rate = 4f;
                p.EmitRadius = 3.2f;
                p.Lifetime = 1.6f;
                p.SpeedMin = 0.05f;
                p.SpeedMax = 0.25f;
                p.StartSize = 0.05f;
                p.EndSize = 0.35f;
                p.SortingOrder = -80;
                p.EndColour = new Colour(1, 0.9f, 1, 0);
            }));
    }

    /// <summary>The sparkle that answers every touch of the selection screens, in world space.</summary>
    public static ObjectBuilder FingerEffect(SceneBuilder s) =>
        s.Object("FingerEffect", o => o.With<ParticleSystem>(p =>
        {
            p.Sprite = Art.Get("fx/sparkle");
            p.Burst = 10;
            p.Rate = 0f;
            p.Duration = 0.05f;
            p.Lifetime = 0.6f;
            p.SpeedMin = 1f;
            p.SpeedMax = 2.5f;
            p.StartSize = 0.4f;
            p.EndSize = 0.05f;
            p.SortingOrder = 200;
            p.Palette = [Colour.Hex("#ffd34d"), Colour.Hex("#ff8fc8"), Colour.Hex("#8fd8ff"), Colour.White];
        }));

    /// <summary>The burst of stars on a picked card.</summary>
    public static ParticleSystem CardBurst(SceneBuilder s) =>
        s.Object("clickEffect").Add<ParticleSystem>(p =>
        {
            p.Sprite = Art.Get("fx/star");
            p.Burst = 24;
            p.Rate = 0f;
            p.Duration = 0.05f;
            p.Lifetime = 0.9f;
            p.SpeedMin = 1.5f;
            p.SpeedMax = 3.5f;
            p.Gravity = new Vector2(0, -3f);
            p.StartSize = 0.4f;
            p.EndSize = 0.12f;
            p.SpinDegrees = 360f;
            p.SortingOrder = 150;
            p.Palette = Confetti;
        });
}

namespace Salon.Game;

/// <summary>
/// A scene that shows every drawing feature of the host: a gradient sprite (also mirrored, turned and
/// see-through), a picture uncovered through three round masks, foam appearing and rinsing away spot
/// by spot, bubbles, sparkles, soft dots and a confetti burst, and a UI with a meter, a scrollbar, a
/// button with a label and text.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Register(SceneRegistry scenes) => scenes.Add(Name, Build);

    /// <summary>The shared drawing when it exists, else the showcase's own stand-in.</summary>
    private static Sprite Pick(string key, string ownKey) =>
        File.Exists(Art.PathOf(key + ".svg")) ? Art.Get(key) : Art.Get(ownKey);

    private static readonly Colour[] ConfettiColours =
    [
        Colour.Hex("#ff5fa2"), Colour.Hex("#ffd43b"), Colour.Hex("#5bd1ff"),
        Colour.Hex("#8be06a"), Colour.Hex("#b58cff"), Colour.Hex("#ff9f43"),
    ];

    private static void Build(SceneBuilder s)
    {
        var spot = Pick("fx/spot", "showcase/spot");
        // The showcase keeps its own plain backdrop and foam, so what masks do stands out against them.
        var foam = Art.Get("showcase/foam");
        var director = s.Object("director").Add<ShowcaseDirector>();

        s.Object("backdrop", o => o.With<SpriteRenderer>(r => { r.Sprite = Art.Get("showcase/backdrop"); r.SortingOrder = -100; }));

        // Gradient sprite, a mirrored, turned, half-transparent copy of it, and soft dots around them.
        director.balloon = s.Object("balloon", o => o.At(-1.45f, 2.6f)
            .With<SpriteRenderer>(r => r.Sprite = Art.Get("showcase/balloon")));
        s.Object("balloonMirrored", o => o.At(-0.3f, 3.2f).Scaled(-0.55f, 0.55f).Rotated(20)
            .With<SpriteRenderer>(r => { r.Sprite = Art.Get("showcase/balloon"); r.Colour = new Colour(0.7f, 0.85f, 1f, 0.7f); r.SortingOrder = 1; }));
        s.Object("glow", o => o.At(-1.45f, 2.6f).With<ParticleSystem>(p =>
        {
            p.Sprite = null; p.Additive = true; p.Looping = true; p.PlayOnEnable = true; p.Rate = 12; p.Lifetime = 1.4f;
            p.EmitRadius = 0.9f; p.SpeedMin = 0.05f; p.SpeedMax = 0.2f; p.StartSize = 0.25f; p.EndSize = 0.05f;
            p.StartColour = new Colour(1f, 0.8f, 0.95f, 0.8f); p.EndColour = new Colour(1f, 0.6f, 0.9f, 0f); p.SortingOrder = 5;
        }));

        // A picture that three round masks uncover, one after another.
        var picture = s.Object("picture", o => o.At(1.35f, 2.6f).With<SpriteRenderer>(r =>
        {
            r.Sprite = Art.Get("showcase/picture"); r.MaskInteraction = MaskInteraction.VisibleInsideMask; r.MaskGroup = 1;
        }));
        director.revealSpots = new SpriteMask[3];
        Vector2[] reveal = [new(-0.45f, 0.45f), new(0.45f, 0.25f), new(-0.05f, -0.45f)];
        for (int i = 0; i < reveal.Length; i++)
        {
            int k = i;
            picture.Child($"revealSpot{i}", c => director.revealSpots[k] = c.At(reveal[k].X, reveal[k].Y).Scaled(0.95f)
                .Add<SpriteMask>(m => { m.Shape = spot; m.Group = 1; m.Enabled = false; }));
        }

        // Foam appearing spot by spot (inside masks) and foam rinsed away spot by spot (outside masks).
        director.foamSpots = SpotGrid(s, "foamAppears", new Vector2(-1.35f, 0.35f), foam, MaskInteraction.VisibleInsideMask, 3, spot);
        director.rinseSpots = SpotGrid(s, "foamRinsed", new Vector2(1.35f, 0.35f), foam, MaskInteraction.VisibleOutsideMask, 2, spot);

        // Particles: rising bubbles, additive sparkles and a confetti burst.
        s.Object("bubbles", o => o.At(-1.35f, -2.3f).With<ParticleSystem>(p =>
        {
            p.Sprite = Pick("fx/bubble", "showcase/bubble"); p.Looping = true; p.PlayOnEnable = true; p.Rate = 9; p.Lifetime = 2.2f;
            p.DirectionDegrees = 90; p.SpreadDegrees = 40; p.SpeedMin = 0.6f; p.SpeedMax = 1.2f; p.EmitRadius = 0.5f;
            p.StartSize = 0.35f; p.EndSize = 0.5f; p.EndColour = new Colour(1, 1, 1, 0); p.SortingOrder = 20; p.Burst = 6;
        }));
        s.Object("sparkles", o => o.At(1.35f, -2.1f).With<ParticleSystem>(p =>
        {
            p.Sprite = Pick("fx/sparkle", "showcase/sparkle"); p.Additive = true; p.Looping = true; p.PlayOnEnable = true; p.Rate = 10;
            p.Lifetime = 1.1f; p.EmitRadius = 0.7f; p.SpeedMin = 0.1f; p.SpeedMax = 0.4f; p.SpinDegrees = 180; p.Burst = 5;
            p.StartSize = 0.45f; p.EndSize = 0.05f; p.StartColour = Colour.Hex("#fff3a0"); p.EndColour = new Colour(1f, 0.7f, 0.3f, 0f); p.SortingOrder = 20;
        }));
        director.confetti = s.Object("confetti", o => o.At(0f, -1.2f)).Add<ParticleSystem>(p =>
        {
            p.Sprite = Pick("fx/confetti", "showcase/confetti"); p.Palette = ConfettiColours; p.Burst = 90; p.Rate = 0; p.Duration = 0.1f;
            p.MaxParticles = 128; p.Lifetime = 2.4f; p.DirectionDegrees = 90; p.SpreadDegrees = 110; p.SpeedMin = 3f; p.SpeedMax = 6f;
            p.Gravity = new Vector2(0, -5f); p.SpinDegrees = 540; p.StartSize = 0.2f; p.EndSize = 0.16f;
            p.EndColour = new Colour(1, 1, 1, 0.2f); p.SortingOrder = 40;
        });

        BuildUi(s, director);
    }

    private static SpriteMask[] SpotGrid(SceneBuilder s, string name, Vector2 at, Sprite foam, MaskInteraction how, int group, Sprite spot)
    {
        const int columns = 6, rows = 4;
        var spots = new SpriteMask[columns * rows];
        var layer = s.Object(name, o => o.At(at.X, at.Y).With<SpriteRenderer>(r =>
        {
            r.Sprite = foam; r.MaskInteraction = how; r.MaskGroup = group; r.SortingOrder = 10;
        }));
        var size = foam.Size;
        for (int i = 0; i < spots.Length; i++)
        {
            int k = i;
            // A spread-out order, so the spots come on scattered rather than row by row.
            int cell = (i * 7) % spots.Length;
            float x = ((cell % columns) + 0.5f) / columns - 0.5f, y = ((cell / columns) + 0.5f) / rows - 0.5f;
            layer.Child($"spot{i}", c => spots[k] = c.At(x * size.X * 0.95f, y * size.Y * 0.95f).Scaled(0.55f)
                .Add<SpriteMask>(m => { m.Shape = spot; m.Group = group; m.Enabled = false; }));
        }
        return spots;
    }

    private static void BuildUi(SceneBuilder s, ShowcaseDirector director)
    {
        s.Object("ui", ui =>
        {
            ui.With<Canvas>();
            ui.Child("title", t => t.At(0, 840).With<UiRect>(r => r.Size = new Vector2(1000, 160))
                .With<TextLabel>(l => { l.Text = "Salon"; l.FontSize = 130; l.Colour = Colour.Hex("#ff5fa2"); l.Outline = Colour.Hex("#ffffff"); }));
            ui.Child("subtitle", t => t.At(0, 730).With<UiRect>(r => r.Size = new Vector2(1000, 70))
                .With<TextLabel>(l => { l.Text = "every drawing feature, in one scene"; l.FontSize = 46; l.Colour = Colour.Hex("#5b3a8c"); l.Outline = null; }));
            ui.Child("meter", m =>
            {
                m.At(0, -560).With<UiRect>(r => r.Size = new Vector2(820, 64));
                director.meter = m.Add<Slider>(sl => sl.Value = 0.3f);
            });
            ui.Child("scrollbar", b =>
            {
                b.At(500, -40).With<UiRect>(r => r.Size = new Vector2(26, 560));
                director.scrollbar = b.Add<Scrollbar>(sb => { sb.Vertical = true; sb.HandleSize = 0.3f; });
            });
            ui.Child("playButton", b =>
            {
                b.At(0, -730).With<UiRect>(r => r.Size = new Vector2(440, 176))
                    .With<UiImage>(img => img.Sprite = Art.Get("showcase/button"))
                    .With<Button>(btn => btn.Bind(director.celebrate));
                b.Child("label", l => l.At(0, 8).With<UiRect>(r => r.Size = new Vector2(400, 120))
                    .With<TextLabel>(t => { t.Text = "Play!"; t.FontSize = 84; t.Colour = Colour.White; t.Outline = Colour.Hex("#0f6e5c"); }));
            });
            ui.Child("hint", t => t.At(0, -880).With<UiRect>(r => r.Size = new Vector2(1000, 60))
                .With<TextLabel>(l => { l.Text = "mouse = finger   ·   Esc = back"; l.FontSize = 40; l.Colour = Colour.Hex("#6a4a9c"); l.Outline = null; }));
        });
    }
}

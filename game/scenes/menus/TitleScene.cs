namespace Salon.Game;

/// <summary>
/// "MainScene": the title. The logo with the game's name, the character looking at the finger,
/// Play sliding up into place, Rate and More Games behind the parental gate, the sound button and
/// the button to the character selection.
/// </summary>
internal static class TitleScene
{
    private const float PlayRestY = -520f;
    private const float PlayStartY = -1300f;
    // Just below the top row of buttons, which keeps clear of the top edge.
    private const float LogoY = 560f;

    // The stickers the child earned from rewarded ads, between the top buttons; none, no badge.
    private static void StickerBadge(SceneBuilder s, ObjectBuilder canvas)
    {
        int stickers = s.Engine.Settings.GetInt(StoredKeys.stickers);
        if (stickers <= 0) return;
        var badge = MenuUi.Picture(canvas, "stickers", "fx/star", -60, 860, 150, 150);
        badge.Child("count", o => o.At(140, 0)
            .With<UiRect>(r => r.Size = new Vector2(160, 110))
            .With<TextLabel>(t => { t.Text = "x" + stickers.ToString(System.Globalization.CultureInfo.InvariantCulture); t.FontSize = 90; t.Colour = Colour.White; }));
    }

    public static void Build(SceneBuilder s)
    {
        MenuUi.Backdrop(s, raysY: 0.9f, raysScale: 1.9f);
        CharacterFigure.World(s, CharacterLook.Chosen(s.Engine.Settings), 0f, 0.6f, 0.8f, baseOrder: 10);

        var playPart = s.Object("playPart", o => o.At(0, PlayRestY / MenuUi.CanvasUnitsPerWorldUnit))
            .Add<ParticleSystem>(p =>
            {
                p.Sprite = Art.Get("fx/star");
                p.Burst = 30;
                p.Rate = 0f;
                p.Duration = 0.05f;
                p.Lifetime = 1f;
                p.SpeedMin = 1.5f;
                p.SpeedMax = 4f;
                p.Gravity = new Vector2(0, -3f);
                p.StartSize = 0.4f;
                p.EndSize = 0.1f;
                p.SpinDegrees = 360f;
                p.SortingOrder = 60;
                p.Palette = MenuUi.Confetti;
            });
        var click = s.Object("clickSound").Add<AudioSource>(a => SoundBank.Configure(a, "click"));

        var canvas = MenuUi.Canvas(s, "Canvas");
        var main = canvas.Add<MainController>();

        var logo = MenuUi.Picture(canvas, "logo", "ui/logo", 0, LogoY, 860, 382);
        logo.Child("title", o => o.At(0, -10)
            .With<UiRect>(r => r.Size = new Vector2(640, 180))
            .With<TextLabel>(t => { t.Text = SalonGame.Title; t.FontSize = 150; t.Colour = Colour.White; }));
        MenuUi.Bob(logo, 0, LogoY, 14f, 1.8f);

        var marker = canvas.AddChild("playBtnPos", o => o.At(0, PlayRestY));
        var play = MenuUi.Button(canvas, "Play", "ui/btn_play", 0, PlayStartY, 320, main.ToSelection)
            .With<HeartBeatAnimationEffect>(h => { h.intensity = 1.08f; h.delay = 0.4f; });

        MenuUi.Bob(MenuUi.Button(canvas, "Rate", "ui/btn_rate", -330, -840, 210, main.RateUs), -330, -840, 12f, 1.4f);
        MenuUi.Bob(MenuUi.Button(canvas, "MoreGames", "ui/btn_more", 330, -840, 210, main.MoreGame), 330, -840, 12f, 1.6f);
        MenuUi.SoundButton(canvas, s, -420, MenuUi.TopRowY, main.SoundSwitch);
        MenuUi.Bob(MenuUi.Button(canvas, "Characters", "ui/btn_characters", 420, MenuUi.TopRowY, MenuUi.TopButtonSize,
            () => s.Engine.LoadScene(SceneNames.GirlSelection)), 420, MenuUi.TopRowY, MenuUi.TopButtonBob, 1.5f);

        MenuUi.Button(canvas, "GrownUps", "ui/btn_grownups", 0, -840, MenuUi.MinTouchSize, main.GrownUps);
        StickerBadge(s, canvas);

        main.playPart = playPart;
        main.PlayButton = play;
        main.playBtnPos = marker;
        main.clickSOund = click;
        main.SoundOn = MenuUi.SoundOn;
        main.SoundOff = MenuUi.SoundOff;
    }
}

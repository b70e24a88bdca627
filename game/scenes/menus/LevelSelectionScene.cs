namespace Salon.Game;

/// <summary>"levelSelection": five beating level cards, each with a picture of its level; Next opens the picked one.</summary>
internal static class LevelSelectionScene
{
    private const float CardW = 300f, CardH = 338f;

    // Three cards on top, two below, centred.
    private static readonly Vector2[] CardPlaces =
    [
        new(-340, 330), new(0, 330), new(340, 330),
        new(-170, -80), new(170, -80),
    ];

    public static void Build(SceneBuilder s)
    {
        MenuUi.Backdrop(s, raysY: 0.6f, raysScale: 3.2f);

        var canvas = MenuUi.Canvas(s, "Canvas");
        var screen = canvas.Add<levelSelection>();

        // The cards of the levels that seat her show her in her own colours; the barber's shows him.
        var look = CharacterLook.Chosen(s.Engine.Settings);
        for (int n = 0; n < SceneNames.LevelCount; n++)
        {
            var at = CardPlaces[n];
            string text = (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var card = SelectionParts.Card(canvas, n, at.X, at.Y, CardW, CardH, () => screen.levelSelect(text));
            string key = $"ui/level{text}";
            var picture = "level" + text == BarberScene.Name ? Art.Get(key) : look.InHerColours(key);
            MenuUi.Picture(card, "picture", picture, 0, 8, 240, 240);
        }

        var ring = SelectionParts.Ring(canvas, CardW, CardH, screen);
        var next = SelectionParts.Next(canvas, screen.GoToNext);
        SelectionParts.Back(canvas, screen.GoToSelection);
        MenuUi.SoundButton(canvas, s, 420, MenuUi.TopRowY, screen.SoundSwitch);

        SelectionParts.Wire(screen, s, canvas, ring, next);

        // A copy of the ad controller, as every screen that can open the game carries one: the
        // controller already alive keeps its place and this one removes itself.
        AdsControllerObject.Build(s);
    }
}

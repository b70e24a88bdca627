namespace Salon.Game;

/// <summary>"levelSelection": a beating card for every salon level, each with a picture of its level; Next opens the picked one.</summary>
internal static class LevelSelectionScene
{
    private const float CardW = 300f, CardH = 338f;

    // Three to a row as long as they fit at this size, centred a little above the middle.
    internal static readonly CardGrid Grid = new(new Vector2(CardW, CardH), new Vector2(40, 72), CentreY: 125);

    public static void Build(SceneBuilder s) => Build(s, LevelScenes.All);

    /// <summary>The screen with a card for each of <paramref name="levels"/>, card n opening the level at n.</summary>
    internal static void Build(SceneBuilder s, IReadOnlyList<LevelScene> levels)
    {
        MenuUi.Backdrop(s, raysY: 0.6f, raysScale: 3.2f);

        var canvas = MenuUi.Canvas(s, "Canvas");
        var screen = canvas.Add<levelSelection>();

        // The cards of the levels that seat her show her in her own colours; the barber's shows him.
        var look = CharacterLook.Chosen(s.Engine.Settings);
        SelectionParts.Cards(canvas, Grid, levels.Count, (n, x, y) =>
        {
            var level = levels[n];
            string text = (n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var card = SelectionParts.Card(canvas, n, x, y, CardW, CardH, () => screen.levelSelect(text));
            var picture = level.SeatsChosenCustomer ? look.InHerColours(level.CardPicture) : Art.Get(level.CardPicture);
            MenuUi.Picture(card, "picture", picture, 0, 8, 240, 240);
            return card;
        });

        var ring = SelectionParts.Ring(canvas, CardW, CardH, screen);
        var next = SelectionParts.Next(canvas, screen.GoToNext);
        SelectionParts.Back(canvas, screen.GoToSelection);
        MenuUi.SoundButton(canvas, s, SelectionParts.TopButtonX, MenuUi.TopRowY, screen.SoundSwitch);

        SelectionParts.Wire(screen, s, canvas, ring, next);

        // A copy of the ad controller, as every screen that can open the game carries one: the
        // controller already alive keeps its place and this one removes itself.
        AdsControllerObject.Build(s);
    }
}

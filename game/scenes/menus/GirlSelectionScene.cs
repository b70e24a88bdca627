namespace Salon.Game;

/// <summary>"girlSelection": a card for every character look; Next goes on to the level selection, Back to the title.</summary>
internal static class GirlSelectionScene
{
    private const float CardW = 380f, CardH = 428f;
    private const float PortraitUnitsPerWorld = 88f;

    private static readonly Vector2[] CardPlaces = [new(-220, 360), new(220, 360), new(-220, -110), new(220, -110)];

    public static void Build(SceneBuilder s)
    {
        MenuUi.Backdrop(s, raysY: 0.6f, raysScale: 3.2f);

        var canvas = MenuUi.Canvas(s, "Canvas");
        var screen = canvas.Add<girlSelection>();

        var looks = CharacterLook.All;
        for (int n = 0; n < looks.Length && n < CardPlaces.Length; n++)
        {
            var at = CardPlaces[n];
            var card = SelectionParts.Card(canvas, n, at.X, at.Y, CardW, CardH, screen.girlClick);
            CharacterFigure.Portrait(card, looks[n], 0, -10, PortraitUnitsPerWorld);
        }

        var ring = SelectionParts.Ring(canvas, CardW, CardH, screen);
        var next = SelectionParts.Next(canvas, screen.GoToNext);
        SelectionParts.Back(canvas, screen.GoToMain);
        MenuUi.SoundButton(canvas, s, 420, MenuUi.TopRowY, screen.SoundSwitch);

        SelectionParts.Wire(screen, s, canvas, ring, next);
    }
}

namespace Salon.Game;

/// <summary>"girlSelection": a card for every character look; Next goes on to the level selection, Back to the title.</summary>
internal static class GirlSelectionScene
{
    private const float CardW = 345f, CardH = 360f;
    // Small enough that the widest hair (the curly and coily customers) stays inside the card's window.
    private const float PortraitUnitsPerWorld = 66f;

    // Two to a row as long as they fit at this size, centred a little above the middle.
    internal static readonly CardGrid Grid = new(new Vector2(CardW, CardH), new Vector2(35, 25), CentreY: 155);

    public static void Build(SceneBuilder s) => Build(s, CharacterLook.All);

    /// <summary>The screen with a card for each of <paramref name="looks"/>, card n seating the look at n.</summary>
    internal static void Build(SceneBuilder s, IReadOnlyList<CharacterLook> looks)
    {
        MenuUi.Backdrop(s, raysY: 0.6f, raysScale: 3.2f);

        var canvas = MenuUi.Canvas(s, "Canvas");
        var screen = canvas.Add<girlSelection>();

        SelectionParts.Cards(canvas, Grid, looks.Count, (n, x, y) =>
        {
            var card = SelectionParts.Card(canvas, n, x, y, CardW, CardH, screen.girlClick);
            var portrait = CharacterFigure.Portrait(card, looks[n], 0, -10, PortraitUnitsPerWorld);
            Smiles(s, portrait, looks[n]);
            return card;
        });

        var ring = SelectionParts.Ring(canvas, CardW, CardH, screen);
        var next = SelectionParts.Next(canvas, screen.GoToNext);
        SelectionParts.Back(canvas, screen.GoToMain);
        MenuUi.SoundButton(canvas, s, SelectionParts.TopButtonX, MenuUi.TopRowY, screen.SoundSwitch);

        SelectionParts.Wire(screen, s, canvas, ring, next);
    }

    // Picked, the customer on the card smiles and says so.
    private static void Smiles(SceneBuilder s, ObjectBuilder portrait, CharacterLook look)
    {
        var o = portrait.Object;
        UiImage Image(string part) => o.FindPath(part)!.Get<UiImage>()!;
        portrait.With<PortraitSmile>(p =>
        {
            p.eyes = Image("eyes");
            p.pupils = Image("pupils");
            p.mouth = Image("mouth");
            p.restEyes = p.eyes.Sprite!;
            p.restMouth = p.mouth.Sprite!;
            p.happyEyes = look.Part("character/eyes_happy", PartColours.Eyes);
            p.happyMouth = Art.Get("character/mouth_grin");
            p.chirp = portrait.Sound("chirpDelight");
            p.chirp.Register = VoiceRegisters.Of(look.Name);
        });
    }
}

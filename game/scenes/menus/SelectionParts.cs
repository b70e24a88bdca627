namespace Salon.Game;

/// <summary>What both selection screens put on their canvas: cards, the ring, Next, Back, sound.</summary>
internal static class SelectionParts
{
    public const float NextY = -600f, NextSize = 280f, NextPulse = 1.12f;
    /// <summary>Back stands this far left of the middle, the sound button as far right.</summary>
    public const float TopButtonX = 420f;

    /// <summary>
    /// A card for each of <paramref name="count"/>, laid out by <paramref name="grid"/>, each made by
    /// <paramref name="card"/> at its place and drawn at the grid's scale (the ring, a child of the
    /// picked card, follows that scale).
    /// </summary>
    public static void Cards(ObjectBuilder canvas, CardGrid grid, int count, Func<int, float, float, ObjectBuilder> card)
    {
        var places = grid.Place(count);
        for (int n = 0; n < count; n++)
        {
            var c = card(n, places.Centres[n].X, places.Centres[n].Y);
            if (places.Scale != 1f) c.Scaled(places.Scale);
        }
    }

    /// <summary>A card named by its number, beating until it is picked.</summary>
    public static ObjectBuilder Card(ObjectBuilder parent, int number, float x, float y, float w, float h, Action onClick)
    {
        var card = MenuUi.Picture(parent, number.ToString(System.Globalization.CultureInfo.InvariantCulture), "ui/card", x, y, w, h);
        card.Add<Button>().Bind(onClick);
        card.With<HeartBeatAnimationEffect>(b => { b.intensity = 1.06f; b.delay = 0.15f * number; b.animSpeed = 0.8f; });
        return card;
    }

    /// <summary>How much of a card's narrower side the ring's glow spans; the gold band itself is a little smaller.</summary>
    private const float RingFill = 0.95f;

    /// <summary>
    /// The selection ring, hidden until the first pick, sized so that at the local scale the screen
    /// gives it on a card it stays inside that card.
    /// </summary>
    public static SceneObject Ring(ObjectBuilder canvas, float cardW, float cardH, CardSelectionScreen screen)
    {
        float size = MathF.Min(cardW, cardH) * RingFill / screen.RingScale.X;
        return MenuUi.Picture(canvas, "circle2", "ui/ring", 0, 0, size, size).Inactive();
    }

    /// <summary>Next, hidden until a pick, pulsing once shown.</summary>
    public static SceneObject Next(ObjectBuilder canvas, Action onClick) =>
        MenuUi.Button(canvas, "Next", "ui/btn_next", 0, NextY, NextSize, onClick)
            .WithReadyPulse(NextPulse, 0.6f)
            .Inactive();

    public static ObjectBuilder Back(ObjectBuilder canvas, Action onClick) =>
        MenuUi.Bob(MenuUi.Button(canvas, "Back", "ui/btn_back", -TopButtonX, MenuUi.TopRowY, MenuUi.TopButtonSize, onClick),
            -TopButtonX, MenuUi.TopRowY, MenuUi.TopButtonBob, 1.4f);

    public static AudioSource Completion(SceneBuilder s) =>
        s.Object("completionSound").Add<AudioSource>(a => SoundBank.Configure(a, "completion"));

    public static void Wire(CardSelectionScreen screen, SceneBuilder s, ObjectBuilder canvas, SceneObject ring, SceneObject next)
    {
        screen.clickEffect = MenuUi.CardBurst(s);
        screen.circle2 = ring;
        screen.completion = Completion(s);
        screen.Next = next;
        screen.SoundOn = MenuUi.SoundOn;
        screen.SoundOff = MenuUi.SoundOff;
        screen.FingerEffect = MenuUi.FingerEffect(s);
    }
}

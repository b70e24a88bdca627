namespace Salon.Game;

/// <summary>What both selection screens put on their canvas: cards, the ring, Next, Back, sound.</summary>
internal static class SelectionParts
{
    public const float NextY = -600f;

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
        MenuUi.Button(canvas, "Next", "ui/btn_next", 0, NextY, 280, onClick)
            .WithReadyPulse(1.12f, 0.6f)
            .Inactive();

    public static ObjectBuilder Back(ObjectBuilder canvas, Action onClick) =>
        MenuUi.Bob(MenuUi.Button(canvas, "Back", "ui/btn_back", -420, MenuUi.TopRowY, MenuUi.TopButtonSize, onClick),
            -420, MenuUi.TopRowY, MenuUi.TopButtonBob, 1.4f);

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

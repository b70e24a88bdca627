namespace Salon.Game;

/// <summary>Where a screen's cards stand and how large they are drawn (1 is the card's own size).</summary>
internal sealed record CardPlaces(Vector2[] Centres, float Scale, int Columns);

/// <summary>
/// Lays out however many cards a selection screen has: full rows from the top, the last row
/// centred, the whole block centred at its screen's height. The number of columns is the one that
/// lets the cards be drawn largest (never larger than their own size); among equals, the fewer rows.
/// The block stays inside the band between the top buttons and Next, and the round top buttons
/// stay clear of the cards' drawn frames; cards shrink in small steps until they do.
/// </summary>
internal sealed record CardGrid(Vector2 Card, Vector2 Gap, float CentreY)
{
    /// <summary>Kept free at the view's sides.</summary>
    public const float SideMargin = 40f;
    /// <summary>Kept free above Next at the height of its pulse.</summary>
    public const float AboveNext = 20f;

    public const float Left = -MenuUi.ViewWidth / 2 + SideMargin, Right = MenuUi.ViewWidth / 2 - SideMargin;
    public const float Top = MenuUi.ViewTop - MenuUi.SafeTopMargin;
    public const float Bottom = SelectionParts.NextY + SelectionParts.NextSize * SelectionParts.NextPulse / 2 + AboveNext;

    private const float ShrinkStep = 0.005f;

    // The card drawing (ui/card, 320 x 360) leaves a margin round its frame, which is a rectangle of
    // 310 x 346 with corners rounded by 47, standing 4 above the drawing's middle.
    private static readonly Vector2 Drawing = new(320, 360), FrameSize = new(310, 346);
    private const float FrameCorner = 47f, FrameRise = 4f;

    /// <summary>The round buttons the top corners hold (Back and sound), at both ends of their bob.</summary>
    public static readonly (Vector2 Centre, float Radius)[] TopButtons =
    [
        .. new[] { -1f, 1f }.SelectMany(side => new[] { 0f, MenuUi.TopButtonBob }.Select(rise =>
            (new Vector2(side * SelectionParts.TopButtonX, MenuUi.TopRowY + rise), MenuUi.TopButtonSize / 2))),
    ];

    private Vector2 Pitch => Card + Gap;

    public CardPlaces Place(int count)
    {
        if (count <= 0) return new CardPlaces([], 1f, 0);
        CardPlaces? best = null;
        for (int columns = 1; columns <= count; columns++)
        {
            var places = Fitted(count, columns);
            // More columns win a tie: fewer rows.
            if (best == null || places.Scale >= best.Scale) best = places;
        }
        return best!;
    }

    // The largest scale at which this many columns fit, down to the smallest card a finger can press.
    private CardPlaces Fitted(int count, int columns)
    {
        int rows = (count + columns - 1) / columns;
        var block = new Vector2(columns * Pitch.X - Gap.X, rows * Pitch.Y - Gap.Y);
        float scale = MathF.Min(1f, MathF.Min((Right - Left) / block.X, (Top - Bottom) / block.Y));
        float smallest = MenuUi.MinTouchSize / MathF.Min(Card.X, Card.Y);
        var places = At(count, columns, rows, block, scale);
        while (!ClearOfTopButtons(places) && scale - ShrinkStep >= smallest)
        {
            scale -= ShrinkStep;
            places = At(count, columns, rows, block, scale);
        }
        return places;
    }

    private CardPlaces At(int count, int columns, int rows, Vector2 block, float scale)
    {
        // Centred at the screen's height, moved only as far as the band asks.
        float half = block.Y * scale / 2;
        float middle = Math.Clamp(CentreY, Bottom + half, MathF.Max(Top - half, Bottom + half));
        var centres = new Vector2[count];
        for (int n = 0; n < count; n++)
        {
            int row = n / columns, column = n % columns;
            int inRow = Math.Min(columns, count - row * columns);
            centres[n] = new Vector2(
                (column - (inRow - 1) / 2f) * Pitch.X * scale,
                middle + ((rows - 1) / 2f - row) * Pitch.Y * scale);
        }
        return new CardPlaces(centres, scale, columns);
    }

    private bool ClearOfTopButtons(CardPlaces places)
    {
        foreach (var centre in places.Centres)
            foreach (var (button, radius) in TopButtons)
                if (FrameDistance(centre, places.Scale, button) < radius) return false;
        return true;
    }

    /// <summary>How far a point lies from the drawn frame of a card standing at <paramref name="centre"/>.</summary>
    public float FrameDistance(Vector2 centre, float scale, Vector2 point)
    {
        // The drawing keeps its shape inside the card's rectangle.
        float k = MathF.Min(Card.X / Drawing.X, Card.Y / Drawing.Y) * scale;
        var inner = FrameSize * k / 2 - new Vector2(FrameCorner * k);
        var d = Vector2.Abs(point - (centre + new Vector2(0, FrameRise * k))) - inner;
        return Vector2.Max(d, Vector2.Zero).Length() - FrameCorner * k;
    }
}

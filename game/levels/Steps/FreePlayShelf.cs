namespace Salon.Game;

/// <summary>
/// In free play every tool of a sliding row may be wanted, but only the trays of one stop stand in
/// view: two arrows at the bottom corners slide the row from stop to stop, and each hides when there
/// is no stop further its way.
/// </summary>
public class FreePlayShelf : Behaviour
{
    public const string LeftName = "shelfLeft", RightName = "shelfRight";

    /// <summary>Canvas place of the right arrow (the left one mirrors it), below the trays' corners.</summary>
    private const float ArrowX = 450f, ArrowY = -870f;
    private const float SlideSeconds = 0.6f;
    /// <summary>Stops closer than this show the same trays.</summary>
    private const float SameStop = 0.05f;

    public level3 level = null!;
    public SceneObject left = null!;
    public SceneObject right = null!;
    /// <summary>The row's stops from its left end to its right end, and the one it stands at or slides to.</summary>
    public float[] stops = [];
    public int at;

    internal static void Build(SceneBuilder s, level3 level)
    {
        var canvas = MenuUi.Canvas(s, "freePlayShelf", sortOrder: 1).Inactive();
        var shelf = canvas.Add<FreePlayShelf>();
        shelf.level = level;
        shelf.left = MenuUi.Button(canvas, LeftName, "ui/btn_page", -ArrowX, ArrowY, MenuUi.MinTouchSize, () => shelf.Slide(-1)).Rotated(180);
        shelf.right = MenuUi.Button(canvas, RightName, "ui/btn_page", ArrowX, ArrowY, MenuUi.MinTouchSize, () => shelf.Slide(+1));
        level.freeShelf = shelf;
    }

    /// <summary>Free play has begun: the arrows show where the row has more than one stop.</summary>
    internal static void Open(level3 level)
    {
        if (level.freeShelf is not { } shelf || level.group1.Get<ShelfStops>() is not { } named) return;
        // A larger offset shows trays further left.
        var xs = named.Names.Select(n => named[n]).OrderByDescending(x => x).ToList();
        shelf.stops = [.. xs.Where((x, i) => i == 0 || xs[i - 1] - x > SameStop)];
        if (shelf.stops.Length < 2) return;
        float now = level.group1.LocalPosition.X;
        shelf.at = Array.IndexOf(shelf.stops, shelf.stops.MinBy(x => MathF.Abs(x - now)));
        shelf.SceneObject.SetActive(true);
        shelf.ShowArrows();
    }

    /// <summary>Slides the row one stop on, towards the trays further left (-1) or right (+1).</summary>
    public void Slide(int way)
    {
        int next = at + way;
        if (next < 0 || next >= stops.Length) return;
        at = next;
        level.clickSound.Play();
        Engine.Tweens.Run(level.group1, TweenRequest.MoveTo(new Vector3(stops[at], 0, 0)) with
        {
            Time = SlideSeconds, Ease = Ease.easeInOutSine, IsLocal = true,
        });
        ShowArrows();
    }

    private void ShowArrows()
    {
        left.SetActive(at > 0);
        right.SetActive(at < stops.Length - 1);
    }
}

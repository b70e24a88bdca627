namespace Salon.Platform;

/// <summary>Hit testing and clicks on canvases, and the currently selected object.</summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private Button? _pressed;
    private Component? _hit;
    private (int order, int canvas, int index) _hitRank;
    private int _walkIndex;

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>The object of the button whose handlers are running (or ran last).</summary>
    public SceneObject? SelectedObject { get; set; }

    /// <summary>Returns true when the press landed on UI that takes presses, so the world must not see it.</summary>
    internal bool PointerDown(Vector2 screenPx)
    {
        _pressed = null;
        var top = TopmostAt(screenPx);
        if (top is Button b) _pressed = b;
        return top != null;
    }

    internal void PointerUp(Vector2 screenPx)
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed == null || pressed.SceneObject.IsDestroyed || !pressed.EnabledAndActive || !pressed.Interactable) return;
        if (TopmostAt(screenPx) != pressed) return;
        Click(pressed);
    }

    /// <summary>Runs a button's handlers with it as the selected object; each handler is isolated.</summary>
    public void Click(Button button)
    {
        SelectedObject = button.SceneObject;
        var handlers = button.OnClick;
        for (int i = 0; i < handlers.Count; i++)
        {
            try { handlers[i](); }
            catch (Exception e) { _engine.ReportFailure(button, "click", e); }
        }
    }

    /// <summary>The topmost button or pointer-blocking image under a screen point.</summary>
    public Component? TopmostAt(Vector2 screenPx)
    {
        _hit = null;
        _hitRank = (int.MinValue, int.MinValue, int.MinValue);
        var canvases = _engine.Objects.OfType<Canvas>();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = (Canvas)canvases[i];
            // As drawn: a canvas inside a canvas belongs to the outer one, and canvases of equal
            // order are drawn in creation order.
            if (!canvas.EnabledAndActive || (canvas.SceneObject.Parent is { } up && CanvasOf(up) != null)) continue;
            var p = canvas.ScreenToCanvas(screenPx, _engine.Camera.ScreenSize);
            _walkIndex = 0;
            Walk(canvas, canvas.SceneObject, p);
        }
        return _hit;
    }

    // Depth-first in drawing order: a later element is drawn over an earlier one.
    private void Walk(Canvas canvas, SceneObject o, Vector2 point)
    {
        if (!o.OwnActive || o.IsDestroyed) return;
        _walkIndex++;
        var rect = o.Get<UiRect>();
        if (rect != null && rect.Enabled)
        {
            Component? taker = null;
            foreach (var c in o.Components)
            {
                if (c is Button { Enabled: true, Interactable: true } || c is UiImage { Enabled: true, BlocksPointer: true }) { taker = c is Button ? c : taker ?? c; }
            }
            if (taker != null)
            {
                var centre = canvas.CanvasPosition(o);
                var half = rect.ScaledSize / 2;
                var d = point - centre;
                var rank = (canvas.SortOrder, canvas.SceneObject.Serial, _walkIndex);
                if (MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y && rank.CompareTo(_hitRank) > 0)
                {
                    _hit = taker;
                    _hitRank = rank;
                }
            }
        }
        for (int i = 0; i < o.ChildCount; i++) Walk(canvas, o.GetChild(i), point);
    }

    /// <summary>Where an object shows on the screen, in pixels: a UI object through its canvas, a world object through the camera.</summary>
    public Vector2 ScreenPointOf(SceneObject o)
    {
        var canvas = CanvasOf(o);
        return canvas != null
            ? canvas.CanvasToScreen(canvas.CanvasPosition(o), _engine.Camera.ScreenSize)
            : _engine.Camera.WorldToScreen(o.Position);
    }

    /// <summary>The canvas an object belongs to, if it is UI.</summary>
    public static Canvas? CanvasOf(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var c = p.Get<Canvas>();
            if (c != null) return c;
        }
        return null;
    }
}

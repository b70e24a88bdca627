namespace Salon.Platform;

/// <summary>
/// A screen-space canvas. Its subtree is UI: positions are canvas units, origin at the centre of the
/// view, y up, on a reference resolution scaled to the window. Canvases with a higher order draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReference = new(1080, 1920);

    public Vector2 ReferenceSize { get; set; } = DefaultReference;
    public int SortOrder { get; set; }

    /// <summary>Canvas units to screen pixels, matching the reference height.</summary>
    public float ScaleFor(Vector2 screen) => screen.Y / ReferenceSize.Y;

    public Vector2 ScreenToCanvas(Vector2 px, Vector2 screen)
    {
        float s = ScaleFor(screen);
        return new Vector2((px.X - screen.X / 2) / s, -(px.Y - screen.Y / 2) / s);
    }

    public Vector2 CanvasToScreen(Vector2 c, Vector2 screen)
    {
        float s = ScaleFor(screen);
        return new Vector2(screen.X / 2 + c.X * s, screen.Y / 2 - c.Y * s);
    }

    /// <summary>Centre of a UI object in canvas units.</summary>
    public Vector2 CanvasPosition(SceneObject o)
    {
        var p = o.Position - SceneObject.Position;
        return new Vector2(p.X, p.Y);
    }
}

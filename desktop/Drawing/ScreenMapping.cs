namespace Salon.Desktop.Drawing;

/// <summary>World units to window pixels for one frame: the main camera placed in the letterboxed view.</summary>
public readonly record struct ScreenMapping
{
    private readonly Vector2 _centre, _viewCentre;
    public readonly float PixelsPerUnit;

    public ScreenMapping(MainCamera camera, Hosting.Letterbox view)
    {
        _centre = camera.Centre;
        PixelsPerUnit = view.Height / (2 * camera.HalfHeight);
        _viewCentre = new Vector2(view.X + view.Width / 2f, view.Y + view.Height / 2f);
    }

    /// <summary>The world around <paramref name="worldCentre"/> drawn at <paramref name="pixelsPerUnit"/> with that point at <paramref name="viewCentre"/> (a photo's picture).</summary>
    public ScreenMapping(Vector2 worldCentre, float pixelsPerUnit, Vector2 viewCentre)
    {
        _centre = worldCentre;
        PixelsPerUnit = pixelsPerUnit;
        _viewCentre = viewCentre;
    }

    public Vector2 ToScreen(Vector2 world) =>
        new(_viewCentre.X + (world.X - _centre.X) * PixelsPerUnit, _viewCentre.Y - (world.Y - _centre.Y) * PixelsPerUnit);

    /// <summary>
    /// Screen corners (top-left, top-right, bottom-left) of a sprite of <paramref name="size"/> world
    /// units with its pivot at the origin of <paramref name="world"/>.
    /// </summary>
    public void Corners(in Matrix3x2 world, Vector2 size, Vector2 pivot, out Vector2 topLeft, out Vector2 topRight, out Vector2 bottomLeft)
    {
        float x0 = -pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -pivot.Y * size.Y, y1 = y0 + size.Y;
        topLeft = ToScreen(Vector2.Transform(new Vector2(x0, y1), world));
        topRight = ToScreen(Vector2.Transform(new Vector2(x1, y1), world));
        bottomLeft = ToScreen(Vector2.Transform(new Vector2(x0, y0), world));
    }

    /// <summary>True when the sprite's quad lies wholly outside <paramref name="area"/> (window pixels).</summary>
    public bool Outside(in Raylib_cs.Rectangle area, in Matrix3x2 world, Vector2 size, Vector2 pivot)
    {
        Corners(world, size, pivot, out var tl, out var tr, out var bl);
        var br = tr + bl - tl;
        var min = Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(bl, br));
        var max = Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(bl, br));
        return max.X < area.X || max.Y < area.Y || min.X > area.X + area.Width || min.Y > area.Y + area.Height;
    }
}

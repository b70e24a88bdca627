namespace Salon.Platform;

/// <summary>Overlap tests between boxes (rotated) and circles.</summary>
internal static class Overlap
{
    public static bool Test(Collider2D a, Collider2D b) => (a, b) switch
    {
        (CircleCollider2D ca, CircleCollider2D cb) => Circles(ca, cb),
        (BoxCollider2D ba, CircleCollider2D cb) => BoxCircle(ba, cb),
        (CircleCollider2D ca, BoxCollider2D bb) => BoxCircle(bb, ca),
        (BoxCollider2D ba, BoxCollider2D bb) => Boxes(ba, bb),
        _ => false,
    };

    private static bool Circles(CircleCollider2D a, CircleCollider2D b)
    {
        float r = a.WorldRadius + b.WorldRadius;
        return Vector2.DistanceSquared(a.WorldCentre, b.WorldCentre) <= r * r;
    }

    private static bool BoxCircle(BoxCollider2D box, CircleCollider2D circle)
    {
        box.WorldBox(out var c, out var h, out var angle);
        var local = BoxCollider2D.Rotate(circle.WorldCentre - c, -angle);
        var nearest = Vector2.Clamp(local, -h, h);
        float r = circle.WorldRadius;
        return Vector2.DistanceSquared(local, nearest) <= r * r;
    }

    // Separating axes: the two edge normals of each box.
    private static bool Boxes(BoxCollider2D a, BoxCollider2D b)
    {
        a.WorldBox(out var ca, out var ha, out var aa);
        b.WorldBox(out var cb, out var hb, out var ab);
        var d = cb - ca;
        Span<Vector2> axes = stackalloc Vector2[4];
        axes[0] = new Vector2(MathF.Cos(aa), MathF.Sin(aa));
        axes[1] = new Vector2(-axes[0].Y, axes[0].X);
        axes[2] = new Vector2(MathF.Cos(ab), MathF.Sin(ab));
        axes[3] = new Vector2(-axes[2].Y, axes[2].X);
        for (int i = 0; i < 4; i++)
        {
            var axis = axes[i];
            float ra = ha.X * MathF.Abs(Vector2.Dot(axes[0], axis)) + ha.Y * MathF.Abs(Vector2.Dot(axes[1], axis));
            float rb = hb.X * MathF.Abs(Vector2.Dot(axes[2], axis)) + hb.Y * MathF.Abs(Vector2.Dot(axes[3], axis));
            if (MathF.Abs(Vector2.Dot(d, axis)) > ra + rb) return false;
        }
        return true;
    }
}

namespace Salon.Platform;

/// <summary>Overlap tests between boxes (rotated) and circles, on the shapes measured for this contact pass.</summary>
internal static class Overlap
{
    public static bool Test(Collider a, Collider b) => (a, b) switch
    {
        (CircleCollider ca, CircleCollider cb) => Circles(ca, cb),
        (BoxCollider ba, CircleCollider cb) => BoxCircle(ba, cb),
        (CircleCollider ca, BoxCollider bb) => BoxCircle(bb, ca),
        (BoxCollider ba, BoxCollider bb) => Boxes(ba, bb),
        _ => false,
    };

    private static bool Circles(CircleCollider a, CircleCollider b)
    {
        float r = a.PassRadius + b.PassRadius;
        return Vector2.DistanceSquared(a.PassCentre, b.PassCentre) <= r * r;
    }

    private static bool BoxCircle(BoxCollider box, CircleCollider circle)
    {
        // The circle's centre in the box's own frame, then the nearest point of the box to it.
        var d = circle.PassCentre - box.PassCentre;
        var x = box.PassAxis;
        var local = new Vector2(Vector2.Dot(d, x), Vector2.Dot(d, Perp(x)));
        var h = box.PassHalf;
        var nearest = Vector2.Clamp(local, -h, h);
        float r = circle.PassRadius;
        return Vector2.DistanceSquared(local, nearest) <= r * r;
    }

    // Separating axes: the two edge normals of each box.
    private static bool Boxes(BoxCollider a, BoxCollider b)
    {
        var d = b.PassCentre - a.PassCentre;
        Vector2 ax = a.PassAxis, ay = Perp(ax), bx = b.PassAxis, by = Perp(bx);
        Vector2 ha = a.PassHalf, hb = b.PassHalf;
        return !Separates(ax, d, ha, hb, ax, ay, bx, by)
            && !Separates(ay, d, ha, hb, ax, ay, bx, by)
            && !Separates(bx, d, ha, hb, ax, ay, bx, by)
            && !Separates(by, d, ha, hb, ax, ay, bx, by);
    }

    private static bool Separates(Vector2 axis, Vector2 d, Vector2 ha, Vector2 hb, Vector2 ax, Vector2 ay, Vector2 bx, Vector2 by)
    {
        float ra = ha.X * MathF.Abs(Vector2.Dot(ax, axis)) + ha.Y * MathF.Abs(Vector2.Dot(ay, axis));
        float rb = hb.X * MathF.Abs(Vector2.Dot(bx, axis)) + hb.Y * MathF.Abs(Vector2.Dot(by, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > ra + rb;
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);
}

namespace Salon.Platform;

/// <summary>A 2D trigger shape, sized in local units and scaled and turned with its object.</summary>
public abstract class Collider : Component
{
    private static int _nextId;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    /// <summary>Centre of the shape in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when the shape takes part in contacts and pointer hits.</summary>
    public bool Participates => Enabled && SceneObject.ActiveInHierarchy;

    public abstract bool ContainsPoint(Vector2 world);

    internal Vector2 WorldCentre
    {
        get
        {
            var m = SceneObject.WorldMatrix;
            return Vector2.Transform(Offset, m);
        }
    }

    internal override void OnLiveChanged(bool live)
    {
        if (!live) Engine.Contacts.ForgetCollider(this);
    }

    // The world shape as measured at the start of a contact pass, so each collider is measured
    // once per physics step rather than once per pair it is tested in.
    internal bool InPass;
    internal bool OnMovingBody;
    internal Vector2 PassCentre;
    /// <summary>Boxes: half extents and the box's own x axis in the world. Circles: radius.</summary>
    internal Vector2 PassHalf;
    internal Vector2 PassAxis;
    internal float PassRadius;

    internal void Measure()
    {
        InPass = Participates;
        if (!InPass) return;
        OnMovingBody = SceneObject.Get<MovingBody>() != null;
        MeasureShape();
    }

    private protected abstract void MeasureShape();
}

/// <summary>A box trigger: width and height in local units.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>World centre, half extents and rotation (radians) of the box.</summary>
    internal void WorldBox(out Vector2 centre, out Vector2 half, out float angle)
    {
        var o = SceneObject;
        var s = o.WorldScale;
        centre = WorldCentre;
        half = new Vector2(MathF.Abs(Size.X * s.X) / 2, MathF.Abs(Size.Y * s.Y) / 2);
        angle = o.EulerAngles.Z * MathUtil.Deg2Rad;
    }

    private protected override void MeasureShape()
    {
        WorldBox(out PassCentre, out PassHalf, out float angle);
        PassAxis = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    public override bool ContainsPoint(Vector2 world)
    {
        WorldBox(out var c, out var h, out var a);
        var d = Rotate(world - c, -a);
        return MathF.Abs(d.X) <= h.X && MathF.Abs(d.Y) <= h.Y;
    }

    internal static Vector2 Rotate(Vector2 v, float angle)
    {
        float cs = MathF.Cos(angle), sn = MathF.Sin(angle);
        return new Vector2(v.X * cs - v.Y * sn, v.X * sn + v.Y * cs);
    }
}

/// <summary>A circle trigger: radius in local units, scaled by the larger of the object's x and y scale.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal float WorldRadius
    {
        get
        {
            var s = SceneObject.WorldScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    private protected override void MeasureShape()
    {
        PassCentre = WorldCentre;
        PassRadius = WorldRadius;
    }

    public override bool ContainsPoint(Vector2 world) => Vector2.DistanceSquared(world, WorldCentre) <= WorldRadius * WorldRadius;
}

/// <summary>
/// Marks an object whose colliders move (tools and their tips). Contacts are tested only between a
/// moving body's colliders and all other colliders, which keeps a physics step cheap.
/// </summary>
public sealed class MovingBody : Component
{
}

namespace Salon.Game;

/// <summary>
/// What a customer's marks looked like as he sat down (every part shown or not, every work spot's
/// mask and contact, every picture's alpha), kept so that they can all be put back at once: the
/// beard grown back, the cream and froth gone, every spot as the first step finds it.
/// </summary>
internal sealed class SatDownLook
{
    private readonly record struct Kept(SceneObject Part, bool Active, bool? Mask, bool? Contact, float? Alpha);

    private readonly Kept[] _kept;

    public SatDownLook(IEnumerable<SceneObject> roots)
    {
        var kept = new List<Kept>();
        foreach (var root in roots) Keep(root, kept);
        _kept = [.. kept];
    }

    private static void Keep(SceneObject o, List<Kept> into)
    {
        into.Add(new Kept(o, o.OwnActive, o.Get<SpriteMask>()?.Enabled, o.Get<CircleCollider>()?.Enabled, o.Get<SpriteRenderer>()?.Colour.a));
        for (int i = 0; i < o.ChildCount; i++) Keep(o.GetChild(i), into);
    }

    public void PutBack()
    {
        foreach (var k in _kept)
        {
            k.Part.SetActive(k.Active);
            if (k.Mask is { } mask) k.Part.Get<SpriteMask>()!.Enabled = mask;
            if (k.Contact is { } contact) k.Part.Get<CircleCollider>()!.Enabled = contact;
            if (k.Alpha is { } alpha)
            {
                var r = k.Part.Get<SpriteRenderer>()!;
                var c = r.Colour;
                r.Colour = new Colour(c.r, c.g, c.b, alpha);
            }
        }
    }
}

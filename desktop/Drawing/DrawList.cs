namespace Salon.Desktop.Drawing;

/// <summary>
/// What the world draws this frame, in order: visible sprite renderers and particle systems together,
/// lowest sorting order first and, at equal order, in creation order. Also the mask groups that
/// masked sprites among them read.
/// </summary>
public sealed class DrawList
{
    private struct Entry
    {
        public int Order, Serial, Index;
        public Component Component;
    }

    // One delegate made once: sorting with a comparer object would wrap it in a new delegate every frame.
    private static readonly Comparison<Entry> ByOrder = static (a, b) =>
    {
        int c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = a.Serial.CompareTo(b.Serial);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    private Entry[] _items = new Entry[256];
    private readonly List<int> _maskGroups = new();

    public int Count { get; private set; }
    public Component this[int i] => _items[i].Component;
    public IReadOnlyList<int> MaskGroups => _maskGroups;

    /// <summary>Collects what is visible, without the objects in <paramref name="leaveOut"/> and their children.</summary>
    public void Build(Engine engine, IReadOnlyList<SceneObject>? leaveOut = null)
    {
        Count = 0;
        _maskGroups.Clear();
        var sprites = engine.Objects.OfType<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = (SpriteRenderer)sprites[i];
            if (r.Sprite == null || r.Colour.DrawAlpha <= 0f || !r.EnabledAndActive || r.SceneObject.IsDestroyedOrDying) continue;
            if (leaveOut != null && Within(r.SceneObject, leaveOut)) continue;
            if (r.MaskInteraction != MaskInteraction.None && !_maskGroups.Contains(r.MaskGroup)) _maskGroups.Add(r.MaskGroup);
            Add(r, r.SortingOrder, i);
        }
        var systems = engine.Objects.OfType<ParticleSystem>();
        for (int i = 0; i < systems.Count; i++)
        {
            var p = (ParticleSystem)systems[i];
            if (p.ParticleCount == 0 || !p.EnabledAndActive || p.SceneObject.IsDestroyedOrDying) continue;
            if (leaveOut != null && Within(p.SceneObject, leaveOut)) continue;
            Add(p, p.SortingOrder, sprites.Count + i);
        }
        _items.AsSpan(0, Count).Sort(ByOrder);
    }

    private static bool Within(SceneObject? o, IReadOnlyList<SceneObject> roots)
    {
        for (; o != null; o = o.Parent)
            for (int i = 0; i < roots.Count; i++)
                if (ReferenceEquals(roots[i], o)) return true;
        return false;
    }

    private void Add(Component c, int order, int index)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = new Entry { Order = order, Serial = c.SceneObject.Serial, Index = index, Component = c };
    }
}

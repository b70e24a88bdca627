using Raylib_cs;
using Salon.Desktop.Art;

namespace Salon.Desktop.Drawing;

/// <summary>
/// Draws the world: sprite renderers and particle systems together, lowest sorting order first and,
/// at equal order, in creation order. Masked sprites read their group's mask layer.
/// </summary>
public sealed class WorldPainter
{
    private struct Item
    {
        public int Order, Serial, Index;
        public Component Component;
    }

    // One delegate made once: sorting with a comparer object would wrap it in a new delegate every frame.
    private static readonly Comparison<Item> ByOrder = static (a, b) =>
    {
        int c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = a.Serial.CompareTo(b.Serial);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    private Item[] _items = new Item[256];
    private int _count;
    private readonly List<int> _maskGroups = new();
    private readonly MaskLayers _masks;
    private readonly DrawState _state;
    private readonly TextureCache _textures;

    public WorldPainter(TextureCache textures, MaskLayers masks, DrawState state)
    {
        _textures = textures;
        _masks = masks;
        _state = state;
    }

    /// <summary>Collects and sorts what is visible, and fills the mask layers it needs. Call before the picture is drawn.</summary>
    public void Prepare(Engine engine, in ScreenMapping map)
    {
        _count = 0;
        _maskGroups.Clear();
        var sprites = engine.Objects.OfType<SpriteRenderer>();
        for (int i = 0; i < sprites.Count; i++)
        {
            var r = (SpriteRenderer)sprites[i];
            if (r.Sprite == null || r.Colour.DrawAlpha <= 0f || !r.IsActiveAndEnabled) continue;
            if (r.MaskInteraction != MaskInteraction.None && !_maskGroups.Contains(r.MaskGroup)) _maskGroups.Add(r.MaskGroup);
            Add(r, r.SortingOrder, i);
        }
        var systems = engine.Objects.OfType<ParticleSystem>();
        for (int i = 0; i < systems.Count; i++)
        {
            var p = (ParticleSystem)systems[i];
            if (p.ParticleCount == 0 || !p.IsActiveAndEnabled) continue;
            Add(p, p.SortingOrder, sprites.Count + i);
        }
        _items.AsSpan(0, _count).Sort(ByOrder);

        if (_maskGroups.Count > 0) _masks.Render(_maskGroups, engine.Objects.OfType<SpriteMask>(), _textures, map);
    }

    private void Add(Component c, int order, int index)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = new Item { Order = order, Serial = c.SceneObject.Serial, Index = index, Component = c };
    }

    public void Draw(in ScreenMapping map)
    {
        for (int i = 0; i < _count; i++)
        {
            switch (_items[i].Component)
            {
                case SpriteRenderer r: DrawSprite(r, map); break;
                case ParticleSystem p: DrawParticles(p, map); break;
            }
        }
    }

    private void DrawSprite(SpriteRenderer r, in ScreenMapping map)
    {
        var sprite = r.Sprite!;
        var o = r.SceneObject;
        var world = o.WorldMatrix;
        var scale = o.LossyScale;
        var tex = _textures.Get(sprite, map.PixelsPerUnit * MathF.Max(1f, MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))));
        if (r.MaskInteraction == MaskInteraction.None) _state.Textures(additive: false);
        else
        {
            var (layer, channel) = _masks.Slot(r.MaskGroup);
            _state.Masked(layer, channel, outside: r.MaskInteraction == MaskInteraction.VisibleOutsideMask);
        }
        map.Corners(world, sprite.Size, sprite.Pivot, out var tl, out var tr, out var bl);
        Paint.Quad(tex, tl, tr, bl, Paint.Premultiplied(r.Colour), r.FlipX);
    }

    private void DrawParticles(ParticleSystem system, in ScreenMapping map)
    {
        var sprite = system.Sprite;
        var shape = sprite?.Size ?? Vector2.One;
        // Particle sizes measure the longer side of the picture.
        float longSide = MathF.Max(MathF.Max(shape.X, shape.Y), 1e-4f);
        var unit = shape / longSide;
        float biggest = MathF.Max(system.StartSize, system.EndSize) * 1.1f;
        var tex = _textures.Get(sprite, map.PixelsPerUnit * MathF.Max(biggest, 0.05f) / longSide);
        _state.Textures(system.Additive);
        var particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            system.Look(p, out var colour, out float size);
            if (size <= 0f || colour.DrawAlpha <= 0f) continue;
            var half = unit * (size / 2);
            float rad = p.Rotation * MathUtil.Deg2Rad;
            var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * half.X;
            var ay = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * half.Y;
            var tl = map.ToScreen(p.Position - ax + ay);
            var tr = map.ToScreen(p.Position + ax + ay);
            var bl = map.ToScreen(p.Position - ax - ay);
            Paint.Quad(tex, tl, tr, bl, Paint.Premultiplied(colour), additive: system.Additive);
        }
    }
}

using Raylib_cs;
using Salon.Desktop.Art;

namespace Salon.Desktop.Drawing;

/// <summary>Draws the world in the order of its <see cref="DrawList"/>; masked sprites read their group's mask layer.</summary>
public sealed class WorldPainter
{
    private readonly DrawList _list = new();
    private readonly MaskLayers _masks;
    private readonly DrawState _state;
    private readonly TextureCache _textures;
    private readonly OpaqueTextures? _opaque;
    private Rectangle? _within;

    /// <summary>Draws with <paramref name="opaque"/> telling which large pictures are opaque (drawn then without blending); none blends every picture.</summary>
    public WorldPainter(TextureCache textures, MaskLayers masks, DrawState state, OpaqueTextures? opaque = null)
    {
        _textures = textures;
        _masks = masks;
        _state = state;
        _opaque = opaque;
    }

    /// <summary>Collects and sorts what is visible (but <paramref name="leaveOut"/>), makes its textures and fills the mask layers it needs. Call before the picture is drawn. Sprites wholly outside <paramref name="within"/> (the window's rectangle the picture fills) are left out; without it all are kept.</summary>
    public void Prepare(Engine engine, in ScreenMapping map, IReadOnlyList<SceneObject>? leaveOut = null, Rectangle? within = null)
    {
        Collect(engine, map, leaveOut, within);
        _textures.MakeRequested();
        FillMasks(map);
    }

    /// <summary>The first half of <see cref="Prepare"/>: collects what is visible and asks for its textures and its masks' shapes, leaving them to be made with whatever else the frame asks for.</summary>
    public void Collect(Engine engine, in ScreenMapping map, IReadOnlyList<SceneObject>? leaveOut = null, Rectangle? within = null)
    {
        _within = within;
        Request(_list, _textures, engine, map, leaveOut, within);
        var groups = _list.MaskGroups;
        if (groups.Count > 0) _masks.Collect(groups, engine.Objects.OfType<SpriteMask>(), _textures, map);
    }

    /// <summary>The second half of <see cref="Prepare"/>, once the textures asked for are made: fills the mask layers the collected sprites need.</summary>
    public void FillMasks(in ScreenMapping map)
    {
        var groups = _list.MaskGroups;
        if (groups.Count > 0) _masks.Render(groups, _textures, map);
    }

    /// <summary>
    /// Collects what is visible into <paramref name="list"/> and asks <paramref name="textures"/> for
    /// the textures it shows (not yet for the masks' shapes): the part of <see cref="Prepare"/> that
    /// needs no window, so the first frame's textures can be made before the window is open.
    /// </summary>
    public static void Request(DrawList list, TextureCache textures, Engine engine, in ScreenMapping map, IReadOnlyList<SceneObject>? leaveOut, Rectangle? within)
    {
        list.Build(engine, leaveOut);
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case SpriteRenderer r when !Outside(within, r, map): textures.Request(r.Sprite, SpritePixelsPerUnit(map, r.SceneObject)); break;
                case ParticleSystem p: textures.Request(p.Sprite, ParticlePixelsPerUnit(p, map)); break;
            }
        }
    }

    public void Draw(in ScreenMapping map)
    {
        for (int i = 0; i < _list.Count; i++)
        {
            switch (_list[i])
            {
                case SpriteRenderer r when !Outside(_within, r, map): DrawSprite(r, map); break;
                case ParticleSystem p: DrawParticles(p, map); break;
            }
        }
    }

    // A page waiting beside the view (and the like) is neither drawn nor made for the frame: a new
    // scene's first frame makes only what it shows, and the rest is made soon after, a round a frame.
    private static bool Outside(Rectangle? within, SpriteRenderer r, in ScreenMapping map) =>
        within is { } v && map.Outside(v, r.SceneObject.WorldMatrix, r.Sprite!.Size, r.Sprite.Pivot);

    private void DrawSprite(SpriteRenderer r, in ScreenMapping map)
    {
        var sprite = r.Sprite!;
        var o = r.SceneObject;
        var world = o.WorldMatrix;
        float ppu = SpritePixelsPerUnit(map, o);
        var tex = _textures.Get(sprite, ppu);
        bool outside = r.MaskInteraction == MaskInteraction.VisibleOutsideMask;
        // With no mask of its group on, a sprite shown outside masks is a plain one and a sprite
        // shown inside them is not seen: neither needs the mask shader's second read per pixel.
        bool masked = r.MaskInteraction != MaskInteraction.None && _masks.Holds(r.MaskGroup);
        if (!masked && r.MaskInteraction == MaskInteraction.VisibleInsideMask) return;
        map.Corners(world, sprite.Size, sprite.Pivot, out var tl, out var tr, out var bl);
        if (masked)
        {
            var (layer, channel) = _masks.Slot(r.MaskGroup);
            _state.Masked(layer, channel, outside);
        }
        else if (OpaqueAndLarge(r, tl, tr, bl, ppu, tex)) _state.Opaque();
        else _state.Textures(additive: false);
        Paint.Quad(tex, tl, tr, bl, Paint.Premultiplied(r.Colour), r.FlipX);
    }

    // A large picture drawn at full strength whose every pixel is opaque.
    private bool OpaqueAndLarge(SpriteRenderer r, Vector2 tl, Vector2 tr, Vector2 bl, float ppu, Texture2D tex)
    {
        if (_opaque == null || _within is not { } view || r.Colour.DrawAlpha < 1f) return false;
        var across = tr - tl;
        var down = bl - tl;
        float area = MathF.Abs(across.X * down.Y - across.Y * down.X);
        return area >= OpaqueTextures.LargeShare * view.Width * view.Height
            && _opaque.Opaque(r.Sprite!.Name, ResolutionLevel.For(ppu), tex);
    }

    // A scaled-up sprite gets a finer texture; a scaled-down one keeps the full-size texture, so a
    // sprite that pops in from nothing does not make a texture for every size on its way.
    private static float SpritePixelsPerUnit(in ScreenMapping map, SceneObject o)
    {
        var scale = o.WorldScale;
        return map.PixelsPerUnit * MathF.Max(1f, MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    // One texture per system, fine enough for its largest particle.
    private static float ParticlePixelsPerUnit(ParticleSystem system, in ScreenMapping map)
    {
        var shape = system.Sprite?.Size ?? Vector2.One;
        float longSide = MathF.Max(MathF.Max(shape.X, shape.Y), 1e-4f);
        float biggest = MathF.Max(system.StartSize, system.EndSize) * 1.1f;
        return map.PixelsPerUnit * MathF.Max(biggest, 0.05f) / longSide;
    }

    private void DrawParticles(ParticleSystem system, in ScreenMapping map)
    {
        var sprite = system.Sprite;
        var shape = sprite?.Size ?? Vector2.One;
        // Particle sizes measure the longer side of the picture.
        float longSide = MathF.Max(MathF.Max(shape.X, shape.Y), 1e-4f);
        var unit = shape / longSide;
        var tex = _textures.Get(sprite, ParticlePixelsPerUnit(system, map));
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

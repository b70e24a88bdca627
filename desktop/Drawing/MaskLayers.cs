using Raylib_cs;
using Salon.Desktop.Art;

namespace Salon.Desktop.Drawing;

/// <summary>
/// How much the enabled masks of each group cover every pixel (0 to 1, soft where the mask drawings
/// are soft). Each layer holds four groups, one per colour channel, at half the window's
/// resolution: mask edges are soft anyway, and a software renderer pays for every pixel.
/// </summary>
public sealed class MaskLayers : IDisposable
{
    public const float Scale = 0.5f;
    public const int GroupsPerLayer = 4;

    private const int MaxShapes = 16;

    private readonly List<MaskLayer> _layers = new();
    private readonly Dictionary<(string Name, int Level), MaskShape> _shapes = new();
    private readonly List<int> _groups = new();
    // What the layers show now; a frame whose masks are the same leaves them as they are.
    private readonly List<(int Group, Sprite Shape, Matrix3x2 World, int Level)> _drawn = new(), _wanted = new(), _added = new();
    private ScreenMapping _drawnMap;
    private bool _layersFresh;
    private int _width, _height;

    /// <summary>Layers follow the window size; a resize drops them and they are remade on demand.</summary>
    public void Resize(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(windowWidth * Scale)), h = Math.Max(1, (int)MathF.Ceiling(windowHeight * Scale));
        if (w == _width && h == _height) return;
        Dispose();
        _layersFresh = true;
        _width = w;
        _height = h;
    }

    /// <summary>The layer and colour channel that hold <paramref name="group"/> this frame.</summary>
    public (Texture2D Layer, Vector4 Channel) Slot(int group)
    {
        int slot = _groups.IndexOf(group);
        return (_layers[slot / GroupsPerLayer].Texture, Channel(slot % GroupsPerLayer));
    }

    /// <summary>True when an enabled mask of <paramref name="group"/> was collected this frame.</summary>
    public bool Holds(int group)
    {
        for (int i = 0; i < _wanted.Count; i++)
            if (_wanted[i].Group == group) return true;
        return false;
    }

    private static Vector4 Channel(int i) => i switch { 0 => Vector4.UnitX, 1 => Vector4.UnitY, 2 => Vector4.UnitZ, _ => Vector4.UnitW };

    /// <summary>Finds the enabled masks of <paramref name="groups"/> and asks for their textures.</summary>
    public void Collect(IReadOnlyList<int> groups, IReadOnlyList<Component> masks, TextureCache textures, in ScreenMapping map)
    {
        _wanted.Clear();
        for (int g = 0; g < groups.Count; g++) Collect(groups[g], masks, map);
        foreach (var (_, shape, _, level) in _wanted) textures.Request(shape, ResolutionLevel.PixelsPerUnit(level));
    }

    /// <summary>Puts the collected masks into the layers and channels of their groups, unless they are as put there last.</summary>
    public void Render(IReadOnlyList<int> groups, TextureCache textures, in ScreenMapping map)
    {
        bool sameGroups = _groups.Count == groups.Count;
        for (int i = 0; sameGroups && i < groups.Count; i++) sameGroups = _groups[i] == groups[i];
        bool sameFrame = sameGroups && !_layersFresh && map == _drawnMap;
        if (sameFrame && Same(_wanted, _drawn)) return;
        // A brush uncovering spot after spot only adds masks: those go over what the layers hold.
        bool onlyAdded = sameFrame && OnlyAdded();
        _layersFresh = false;
        _drawnMap = map;
        _drawn.Clear();
        _drawn.AddRange(_wanted);
        if (!onlyAdded)
        {
            _groups.Clear();
            for (int i = 0; i < groups.Count; i++) _groups.Add(groups[i]);
        }

        int layers = (groups.Count + GroupsPerLayer - 1) / GroupsPerLayer;
        while (_layers.Count < layers) _layers.Add(new MaskLayer(_width, _height));
        for (int l = 0; l < layers; l++)
        {
            var layer = _layers[l];
            if (!onlyAdded) layer.Clear();
            for (int slot = l * GroupsPerLayer; slot < Math.Min(groups.Count, (l + 1) * GroupsPerLayer); slot++)
                AddMasks(layer, onlyAdded ? _added : _drawn, groups[slot], slot % GroupsPerLayer, textures, map);
            layer.Upload();
        }
    }

    private void Collect(int group, IReadOnlyList<Component> masks, in ScreenMapping map)
    {
        for (int i = 0; i < masks.Count; i++)
        {
            var mask = (SpriteMask)masks[i];
            if (mask.Group != group || mask.Shape is not { } shape || !mask.EnabledAndActive) continue;
            var o = mask.SceneObject;
            var scale = o.WorldScale;
            // Layers are at half resolution, so half the pixels per unit suffice.
            float ppu = map.PixelsPerUnit * Scale * MathF.Max(1f, MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
            _wanted.Add((group, shape, o.WorldMatrix, ResolutionLevel.For(ppu)));
        }
    }

    // True when the masks drawn last are all still wanted, in the same order, with new ones between
    // them; the new ones are gathered in _added.
    private bool OnlyAdded()
    {
        _added.Clear();
        int j = 0;
        for (int i = 0; i < _wanted.Count; i++)
        {
            if (j < _drawn.Count && _wanted[i] == _drawn[j]) j++;
            else _added.Add(_wanted[i]);
        }
        return j == _drawn.Count;
    }

    private static bool Same(List<(int, Sprite, Matrix3x2, int)> a, List<(int, Sprite, Matrix3x2, int)> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
        {
            var (g1, s1, m1, l1) = a[i];
            var (g2, s2, m2, l2) = b[i];
            if (g1 != g2 || !ReferenceEquals(s1, s2) || m1 != m2 || l1 != l2) return false;
        }
        return true;
    }

    private void AddMasks(MaskLayer layer, List<(int Group, Sprite Shape, Matrix3x2 World, int Level)> masks, int group, int channel,
        TextureCache textures, in ScreenMapping map)
    {
        foreach (var (g, shape, world, level) in masks)
        {
            if (g != group) continue;
            map.Corners(world, shape.Size, shape.Pivot, out var tl, out var tr, out var bl);
            layer.Add(Shape(shape, level, textures), tl * Scale, tr * Scale, bl * Scale, channel);
        }
    }

    // The alpha of a shape's texture, read back from the graphics card the first time it is used.
    private MaskShape Shape(Sprite shape, int level, TextureCache textures)
    {
        if (_shapes.TryGetValue((shape.Name, level), out var alpha)) return alpha;
        // Spots of one drawing at a few sizes are all a scene uses; a long run of resizes would gather more.
        if (_shapes.Count >= MaxShapes) _shapes.Clear();
        alpha = MaskShape.Read(textures.Get(shape, ResolutionLevel.PixelsPerUnit(level)));
        _shapes[(shape.Name, level)] = alpha;
        return alpha;
    }

    public void Dispose()
    {
        foreach (var l in _layers) l.Dispose();
        _layers.Clear();
    }
}

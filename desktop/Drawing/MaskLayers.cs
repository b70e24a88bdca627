using Raylib_cs;
using Salon.Desktop.Art;

namespace Salon.Desktop.Drawing;

/// <summary>
/// How much the enabled masks of each group cover every pixel (0 to 1, soft where the mask drawings
/// are soft). Each render texture holds four groups, one per colour channel, at half the window's
/// resolution: mask edges are soft anyway, and a software renderer pays for every pixel.
/// </summary>
public sealed unsafe class MaskLayers : IDisposable
{
    public const float Scale = 0.5f;
    public const int GroupsPerLayer = 4;

    private readonly HostShaders _shaders;
    private readonly List<RenderTexture2D> _layers = new();
    private readonly List<int> _groups = new();
    // What the layers show now; a frame whose masks are the same leaves them as they are.
    private readonly List<(int Group, Sprite Shape, Matrix3x2 World, int Level)> _drawn = new(), _wanted = new(), _added = new();
    private ScreenMapping _drawnMap;
    private bool _layersFresh;
    private int _width, _height;

    public MaskLayers(HostShaders shaders) => _shaders = shaders;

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
    public (RenderTexture2D Layer, Vector4 Channel) Slot(int group)
    {
        int slot = _groups.IndexOf(group);
        return (_layers[slot / GroupsPerLayer], Channel(slot % GroupsPerLayer));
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

    /// <summary>Draws the collected masks into the layers and channels of their groups, unless they are as drawn last.</summary>
    public void Render(IReadOnlyList<int> groups, TextureCache textures, in ScreenMapping map)
    {
        bool sameGroups = _groups.Count == groups.Count;
        for (int i = 0; sameGroups && i < groups.Count; i++) sameGroups = _groups[i] == groups[i];
        bool sameFrame = sameGroups && !_layersFresh && map == _drawnMap;
        if (sameFrame && Same(_wanted, _drawn)) return;
        // A brush uncovering spot after spot only adds masks: those are drawn over what the layers hold.
        if (sameFrame && OnlyAdded())
        {
            AddToLayers(groups, textures, map);
            return;
        }
        _layersFresh = false;
        _drawnMap = map;
        _drawn.Clear();
        _drawn.AddRange(_wanted);

        _groups.Clear();
        for (int i = 0; i < groups.Count; i++) _groups.Add(groups[i]);
        int layers = (groups.Count + GroupsPerLayer - 1) / GroupsPerLayer;
        while (_layers.Count < layers)
        {
            var layer = ColourTarget.Load(_width, _height);
            Raylib.SetTextureFilter(layer.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(layer.Texture, TextureWrap.Clamp);
            _layers.Add(layer);
        }
        // Mask shapes are not part of the picture, so a frame recording leaves them out.
        var recorder = Paint.Recorder;
        Paint.Recorder = null;
        for (int l = 0; l < layers; l++)
        {
            Raylib.BeginTextureMode(_layers[l]);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Rlgl.PushMatrix();
            Rlgl.Scalef(Scale, Scale, 1f);
            Raylib.BeginShaderMode(_shaders.Coverage);
            Raylib.BeginBlendMode(BlendMode.AddColors);
            for (int slot = l * GroupsPerLayer; slot < Math.Min(groups.Count, (l + 1) * GroupsPerLayer); slot++)
                DrawGroup(groups[slot], ChannelColour(slot % GroupsPerLayer), textures, map);
            Raylib.EndBlendMode();
            Raylib.EndShaderMode();
            Rlgl.PopMatrix();
            Raylib.EndTextureMode();
        }
        Paint.Recorder = recorder;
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

    private void AddToLayers(IReadOnlyList<int> groups, TextureCache textures, in ScreenMapping map)
    {
        _drawn.Clear();
        _drawn.AddRange(_wanted);
        var recorder = Paint.Recorder;
        Paint.Recorder = null;
        int layers = (groups.Count + GroupsPerLayer - 1) / GroupsPerLayer;
        for (int l = 0; l < layers; l++)
        {
            Raylib.BeginTextureMode(_layers[l]);
            Rlgl.PushMatrix();
            Rlgl.Scalef(Scale, Scale, 1f);
            Raylib.BeginShaderMode(_shaders.Coverage);
            Raylib.BeginBlendMode(BlendMode.AddColors);
            for (int slot = l * GroupsPerLayer; slot < Math.Min(groups.Count, (l + 1) * GroupsPerLayer); slot++)
                DrawMasks(_added, groups[slot], ChannelColour(slot % GroupsPerLayer), textures, map);
            Raylib.EndBlendMode();
            Raylib.EndShaderMode();
            Rlgl.PopMatrix();
            Raylib.EndTextureMode();
        }
        Paint.Recorder = recorder;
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

    // The channel travels as the vertex colour, so every group of a layer goes in one batch.
    private static Color ChannelColour(int i) => i switch
    {
        0 => new Color(255, 0, 0, 0),
        1 => new Color(0, 255, 0, 0),
        2 => new Color(0, 0, 255, 0),
        _ => new Color(0, 0, 0, 255),
    };

    private void DrawGroup(int group, Color channel, TextureCache textures, in ScreenMapping map) =>
        DrawMasks(_drawn, group, channel, textures, map);

    private static void DrawMasks(List<(int Group, Sprite Shape, Matrix3x2 World, int Level)> masks, int group, Color channel,
        TextureCache textures, in ScreenMapping map)
    {
        foreach (var (g, shape, world, level) in masks)
        {
            if (g != group) continue;
            var tex = textures.Get(shape, ResolutionLevel.PixelsPerUnit(level));
            map.Corners(world, shape.Size, shape.Pivot, out var tl, out var tr, out var bl);
            Paint.Quad(tex, tl, tr, bl, channel);
        }
    }

    public void Dispose()
    {
        foreach (var l in _layers) Raylib.UnloadRenderTexture(l);
        _layers.Clear();
    }
}

using Raylib_cs;
using Salon.Desktop.Art;

namespace Salon.Desktop.Drawing;

/// <summary>
/// One window-sized render texture per mask group, holding how much the group's enabled masks cover
/// each pixel (0 to 1, soft where the mask drawings are soft).
/// </summary>
public sealed class MaskLayers : IDisposable
{
    private readonly Dictionary<int, RenderTexture2D> _layers = new();
    private readonly HostShaders _shaders;
    private int _width, _height;

    public MaskLayers(HostShaders shaders) => _shaders = shaders;

    /// <summary>Layers follow the window size; a resize drops them all and they are remade on demand.</summary>
    public void Resize(int width, int height)
    {
        if (width == _width && height == _height) return;
        Dispose();
        _width = width;
        _height = height;
    }

    public RenderTexture2D Layer(int group) => _layers[group];

    /// <summary>Draws every enabled mask of <paramref name="group"/> into its layer.</summary>
    public void Render(int group, IReadOnlyList<Component> masks, TextureCache textures, in ScreenMapping map)
    {
        if (!_layers.TryGetValue(group, out var layer))
        {
            layer = Raylib.LoadRenderTexture(_width, _height);
            Raylib.SetTextureFilter(layer.Texture, TextureFilter.Point);
            _layers[group] = layer;
        }
        // Mask shapes are not part of the picture, so a frame recording leaves them out.
        var recorder = Paint.Recorder;
        Paint.Recorder = null;
        Raylib.BeginTextureMode(layer);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginShaderMode(_shaders.Coverage);
        Raylib.BeginBlendMode(BlendMode.AddColors);
        for (int i = 0; i < masks.Count; i++)
        {
            var mask = (SpriteMask)masks[i];
            if (mask.Group != group || mask.Shape is not { } shape || !mask.IsActiveAndEnabled) continue;
            var o = mask.SceneObject;
            var world = o.WorldMatrix;
            var scale = o.LossyScale;
            var tex = textures.Get(shape, map.PixelsPerUnit * MathF.Max(1f, MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))));
            map.Corners(world, shape.Size, shape.Pivot, out var tl, out var tr, out var bl);
            Paint.Quad(tex, tl, tr, bl, Color.White);
        }
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Paint.Recorder = recorder;
    }

    public void Dispose()
    {
        foreach (var l in _layers.Values) Raylib.UnloadRenderTexture(l);
        _layers.Clear();
    }
}

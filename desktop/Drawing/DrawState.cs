using Raylib_cs;

namespace Salon.Desktop.Drawing;

/// <summary>
/// The blend mode and shader of the batch. Switching either flushes the batch, so switches happen
/// only when the next quad needs something else.
/// </summary>
public sealed unsafe class DrawState
{
    private enum Mode { None, Texture, TextureAdditive, Shape, Masked, Opaque }

    private readonly HostShaders _shaders;
    private Mode _mode;
    private uint _maskTexture;
    private Vector4 _channel;
    private float _outside;
    private int _quadsInBatch;

    /// <summary>Masked quads drawn in one batch at most: far below the batcher's own count of draws (256).</summary>
    public const int QuadsPerBatch = 64;

    public DrawState(HostShaders shaders) => _shaders = shaders;

    /// <summary>Premultiplied textures over what is drawn (or added to it).</summary>
    public void Textures(bool additive)
    {
        var want = additive ? Mode.TextureAdditive : Mode.Texture;
        if (_mode == want) return;
        Leave();
        Raylib.BeginBlendMode(additive ? BlendMode.AddColors : BlendMode.AlphaPremultiply);
        _mode = want;
    }

    /// <summary>Opaque textures written over what is drawn, without reading it.</summary>
    public void Opaque()
    {
        if (_mode == Mode.Opaque) return;
        Leave();
        Rlgl.DisableColorBlend();
        _mode = Mode.Opaque;
    }

    /// <summary>Shapes and text with straight alpha.</summary>
    public void Shapes()
    {
        if (_mode == Mode.Shape) return;
        Leave();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        _mode = Mode.Shape;
    }

    /// <summary>Premultiplied textures weighted by one channel of a mask layer (or its inverse).</summary>
    public void Masked(Texture2D layer, Vector4 channel, bool outside)
    {
        float o = outside ? 1f : 0f;
        if (_mode == Mode.Masked && _maskTexture == layer.Id && _channel == channel && _outside == o)
        {
            // The sprite's quad joins the batch: every draw of one batch reads the layer named when
            // it began. The batcher forgets that layer when it flushes on its own (its buffer or its
            // count of draws full), so well before either limit the batch is flushed here and the
            // layer named again.
            if (++_quadsInBatch < QuadsPerBatch && !Rlgl.CheckRenderBatchLimit(4)) return;
            Rlgl.DrawRenderBatchActive();
            Raylib.SetShaderValueTexture(_shaders.Masked, _shaders.MaskLayerLoc, layer);
            _quadsInBatch = 0;
            return;
        }
        Leave();
        Raylib.BeginShaderMode(_shaders.Masked);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var step = new Vector2(MaskLayers.Scale / layer.Width, MaskLayers.Scale / layer.Height);
        Raylib.SetShaderValue(_shaders.Masked, _shaders.LayerStepLoc, &step, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shaders.Masked, _shaders.ChannelLoc, &channel, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shaders.Masked, _shaders.OutsideLoc, &o, ShaderUniformDataType.Float);
        Raylib.SetShaderValueTexture(_shaders.Masked, _shaders.MaskLayerLoc, layer);
        _mode = Mode.Masked;
        _quadsInBatch = 0;
        _maskTexture = layer.Id;
        _channel = channel;
        _outside = o;
    }

    /// <summary>Draws what is pending and returns to the library's defaults.</summary>
    public void Leave()
    {
        if (_mode == Mode.None) return;
        Rlgl.DrawRenderBatchActive();
        if (_mode == Mode.Opaque) Rlgl.EnableColorBlend();
        else
        {
            if (_mode == Mode.Masked) Raylib.EndShaderMode();
            Raylib.EndBlendMode();
        }
        _mode = Mode.None;
    }
}

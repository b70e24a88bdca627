using Raylib_cs;

namespace Salon.Desktop.Drawing;

/// <summary>
/// The small shader masks need: it draws a sprite weighted by a mask layer's coverage at the same
/// window pixel (or its inverse).
/// </summary>
public sealed class HostShaders : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The layer covers the window in its orientation, so the fragment's own position addresses it.
    private const string DrawMasked = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D maskLayer;
        uniform vec2 layerStep;
        uniform vec4 channel;
        uniform float outside;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float m = clamp(dot(texture(maskLayer, gl_FragCoord.xy * layerStep), channel), 0.0, 1.0);
            finalColor = c * mix(m, 1.0 - m, outside);
        }
        """;

    private readonly Action<string> _log;
    private Shader _masked;
    private int _maskLayerLoc, _layerStepLoc, _channelLoc, _outsideLoc;
    private bool _built;

    /// <summary>Made without compiling: the first frame of a scene without masks does not need it.</summary>
    public HostShaders(Action<string> log) => _log = log;

    /// <summary>Compiles the shader unless done already; needs the window. Done after the first frame, or when a mask first needs it.</summary>
    public void Build()
    {
        if (_built) return;
        _built = true;
        _masked = Raylib.LoadShaderFromMemory(Vertex, DrawMasked);
        // The library hands back its own shader when ours does not compile; masks would then show everything.
        if (_masked.Id == Rlgl.GetShaderIdDefault()) _log("the mask shader did not compile on this graphics driver; masked sprites draw unmasked");
        _maskLayerLoc = Raylib.GetShaderLocation(_masked, "maskLayer");
        _layerStepLoc = Raylib.GetShaderLocation(_masked, "layerStep");
        _channelLoc = Raylib.GetShaderLocation(_masked, "channel");
        _outsideLoc = Raylib.GetShaderLocation(_masked, "outside");
    }

    public Shader Masked { get { Build(); return _masked; } }
    public int MaskLayerLoc { get { Build(); return _maskLayerLoc; } }
    public int LayerStepLoc { get { Build(); return _layerStepLoc; } }
    public int ChannelLoc { get { Build(); return _channelLoc; } }
    public int OutsideLoc { get { Build(); return _outsideLoc; } }

    public void Dispose()
    {
        if (!_built) return;
        Raylib.UnloadShader(_masked);
    }
}

using Raylib_cs;

namespace Salon.Desktop.Drawing;

/// <summary>
/// The two small shaders masks need: one writes a shape's coverage into a mask layer, the other
/// draws a sprite weighted by the layer's coverage at the same window pixel (or its inverse).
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

    // Coverage goes into the group's channel, given as the vertex colour; additive blending makes
    // overlapping spots a union.
    private const string WriteCoverage = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * texture(texture0, fragTexCoord).a;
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

    public HostShaders()
    {
        Coverage = Raylib.LoadShaderFromMemory(Vertex, WriteCoverage);
        Masked = Raylib.LoadShaderFromMemory(Vertex, DrawMasked);
        MaskLayerLoc = Raylib.GetShaderLocation(Masked, "maskLayer");
        LayerStepLoc = Raylib.GetShaderLocation(Masked, "layerStep");
        ChannelLoc = Raylib.GetShaderLocation(Masked, "channel");
        OutsideLoc = Raylib.GetShaderLocation(Masked, "outside");
    }

    public Shader Coverage { get; }
    public Shader Masked { get; }
    public int MaskLayerLoc { get; }
    public int LayerStepLoc { get; }
    public int ChannelLoc { get; }
    public int OutsideLoc { get; }

    public void Dispose()
    {
        Raylib.UnloadShader(Coverage);
        Raylib.UnloadShader(Masked);
    }
}

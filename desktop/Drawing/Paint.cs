using Raylib_cs;

namespace Salon.Desktop.Drawing;

/// <summary>One textured quad as drawn, kept when a benchmark wants to replay a frame without the engine.</summary>
public readonly record struct DrawnQuad(Texture2D Texture, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomLeft, Color Tint, bool FlipX, bool FlipY, bool Additive);

/// <summary>Textured quads and colour conversion; the one place that talks to the batcher directly.</summary>
public static class Paint
{
    /// <summary>When set, every textured quad is also written here.</summary>
    public static List<DrawnQuad>? Recorder;

    /// <summary>Our textures hold premultiplied colour, so the tint is premultiplied too.</summary>
    public static Color Premultiplied(Colour c)
    {
        float a = c.DrawAlpha;
        return new Color(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    /// <summary>Straight colour for shapes and text, drawn with ordinary alpha blending.</summary>
    public static Color Straight(Colour c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.DrawAlpha));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>
    /// Draws a texture over a parallelogram given by three corners in screen pixels (the fourth follows),
    /// so rotation, non-uniform scale and mirroring all come from the corners themselves.
    /// </summary>
    public static void Quad(Texture2D texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, Color tint, bool flipX = false, bool additive = false, bool flipY = false)
    {
        var bottomRight = topRight + bottomLeft - topLeft;
        float u0 = flipX ? 1f : 0f, u1 = flipX ? 0f : 1f;
        float v0 = flipY ? 1f : 0f, v1 = flipY ? 0f : 1f;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Recorder?.Add(new DrawnQuad(texture, topLeft, topRight, bottomLeft, tint, flipX, flipY, additive));
    }
}

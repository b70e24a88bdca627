using Raylib_cs;

namespace Salon.Desktop.Drawing;

/// <summary>One textured quad as drawn, kept when a benchmark wants to replay a frame without the engine.</summary>
public readonly record struct DrawnQuad(Texture2D Texture, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomLeft, Color Tint, bool FlipX, bool FlipY, bool Additive);

/// <summary>
/// A filled rectangle as drawn (turned about <paramref name="Origin"/> by <paramref name="Degrees"/>,
/// or with rounded ends when <paramref name="Segments"/> is above 0), and how many quads came before it.
/// </summary>
public readonly record struct DrawnShape(int QuadsBefore, Rectangle Rect, Vector2 Origin, float Degrees, float Roundness, int Segments, Color Colour);

/// <summary>Textured quads, the UI's shapes and colour conversion; the one place that talks to the batcher directly.</summary>
public static class Paint
{
    /// <summary>When set, every textured quad is also written here.</summary>
    public static List<DrawnQuad>? Recorder;
    /// <summary>When set with <see cref="Recorder"/>, every shape is also written here.</summary>
    public static List<DrawnShape>? ShapeRecorder;

    /// <summary>A filled rectangle turned by <paramref name="degrees"/> about <paramref name="origin"/> (from its top-left corner).</summary>
    public static void Rectangle(Rectangle rect, Vector2 origin, float degrees, Color colour)
    {
        Raylib.DrawRectanglePro(rect, origin, degrees, colour);
        ShapeRecorder?.Add(new DrawnShape(Recorder?.Count ?? 0, rect, origin, degrees, 0f, 0, colour));
    }

    /// <summary>A filled rectangle with rounded ends.</summary>
    public static void RoundedRectangle(Rectangle rect, float roundness, int segments, Color colour)
    {
        Raylib.DrawRectangleRounded(rect, roundness, segments, colour);
        ShapeRecorder?.Add(new DrawnShape(Recorder?.Count ?? 0, rect, Vector2.Zero, 0f, roundness, segments, colour));
    }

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

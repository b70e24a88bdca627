using Raylib_cs;

namespace Salon.Desktop.Drawing;

/// <summary>
/// Which large pictures are opaque in every pixel. Those are drawn with blending off: the picture is
/// the same, and a software renderer then neither reads what lies under them nor keeps drawing what
/// they cover. A picture is looked at once (its pixels read back from the graphics card), at most one
/// a frame and never in a scene's first frame, so no frame waits long for it; until then it blends.
/// </summary>
public sealed unsafe class OpaqueTextures
{
    /// <summary>Pictures covering less of the view than this share are not worth a look.</summary>
    public const float LargeShare = 0.125f;

    private const int MaxKnown = 256;

    private readonly Dictionary<(string Name, int Level), bool> _known = new();
    private (string Name, int Level, Texture2D Texture)? _toLook;

    /// <summary>True when the picture is known to be opaque; an unknown one is noted to be looked at after the frame.</summary>
    public bool Opaque(string name, int level, Texture2D texture)
    {
        if (_known.TryGetValue((name, level), out bool opaque)) return opaque;
        _toLook ??= (name, level, texture);
        return false;
    }

    /// <summary>Looks at the picture noted this frame, if any; call once the frame is drawn.</summary>
    public void LookAfterFrame()
    {
        if (_toLook is not var (name, level, texture)) return;
        _toLook = null;
        // Scenes use a few dozen large pictures; a long run of resizes would gather more.
        if (_known.Count >= MaxKnown) _known.Clear();
        _known[(name, level)] = AllOpaque(texture);
    }

    private static bool AllOpaque(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return false;
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (int i = 3; i < rgba.Length; i += 4)
                if (rgba[i] != 255) return false;
            return true;
        }
        finally { Raylib.UnloadImage(image); }
    }
}

using Raylib_cs;
using Salon.Game;
using SkiaSharp;

namespace Salon.Desktop.Art;

/// <summary>
/// Textures of the game's drawings, made from SVG at the resolution drawing asks for and kept by
/// sprite name and resolution level. A texture goes when no object refers to its sprite any more,
/// or when a different resolution of the same sprite has replaced it (the window was resized).
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Longest texture side; larger requests are drawn from a smaller texture.</summary>
    public const int MaxSide = 4096;

    /// <summary>Frames a superseded resolution is kept before it is freed.</summary>
    public const int SupersededFrames = 300;

    private readonly Dictionary<(string Name, int Level), Entry> _entries = new();
    private readonly Dictionary<string, SKPicture?> _pictures = new();
    private readonly Dictionary<string, int> _newestUse = new();
    private readonly List<(string, int)> _doomed = new();
    private readonly Action<string> _log;
    private int _frame;

    public TextureCache(Action<string> log) => _log = log;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int LastUsedFrame;
    }

    /// <summary>Textures uploaded since start; steady frames leave it unchanged.</summary>
    public int Uploads { get; private set; }
    public int Count => _entries.Count;

    public void BeginFrame() => _frame++;

    /// <summary>The texture of <paramref name="sprite"/> (a soft dot for none) fine enough for <paramref name="pixelsPerUnit"/>.</summary>
    public Texture2D Get(Sprite? sprite, float pixelsPerUnit)
    {
        int level = ResolutionLevel.For(pixelsPerUnit);
        string name = sprite?.Name ?? BuiltInPictures.SoftDotName;
        if (!_entries.TryGetValue((name, level), out var e))
        {
            e = new Entry { Texture = Make(sprite, name, level) };
            _entries[(name, level)] = e;
        }
        e.LastUsedFrame = _frame;
        return e.Texture;
    }

    private Texture2D Make(Sprite? sprite, string name, int level)
    {
        var picture = PictureOf(sprite, name);
        var size = sprite?.Size ?? Vector2.One;
        float ppu = ResolutionLevel.PixelsPerUnit(level);
        float w = MathF.Max(size.X, 0.01f) * ppu, h = MathF.Max(size.Y, 0.01f) * ppu;
        float shrink = MathF.Min(1f, MaxSide / MathF.Max(w, h));
        int pw = Math.Clamp((int)MathF.Ceiling(w * shrink), 1, MaxSide);
        int ph = Math.Clamp((int)MathF.Ceiling(h * shrink), 1, MaxSide);
        var pixels = SvgRasterizer.Rasterize(picture, pw, ph);
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = pw, Height = ph, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        Uploads++;
        return tex;
    }

    private SKPicture PictureOf(Sprite? sprite, string name)
    {
        if (!_pictures.TryGetValue(name, out var picture))
        {
            picture = sprite == null ? SvgRasterizer.Parse(BuiltInPictures.SoftDot) : Load(sprite);
            _pictures[name] = picture;
            if (picture == null && sprite != null) _log($"drawing \"{sprite.Asset}\" is missing or unreadable; a placeholder stands in");
        }
        return picture ?? Placeholder();
    }

    private static SKPicture? Load(Sprite sprite)
    {
        var file = Salon.Game.Art.PathOf(sprite.Asset);
        if (!File.Exists(file)) return null;
        try
        {
            return SvgRasterizer.Parse(SvgRecolour.Apply(File.ReadAllText(file), sprite.Recolour));
        }
        catch (IOException)
        {
            return null;
        }
    }

    private SKPicture? _placeholder;
    private SKPicture Placeholder() => _placeholder ??= SvgRasterizer.Parse(BuiltInPictures.Placeholder)!;

    /// <summary>
    /// Frees textures of sprites that nothing refers to, and resolutions of a sprite that another
    /// resolution has replaced for a while.
    /// </summary>
    public void Sweep(IReadOnlySet<string> referenced)
    {
        _newestUse.Clear();
        foreach (var ((name, _), e) in _entries)
            _newestUse[name] = Math.Max(_newestUse.GetValueOrDefault(name, int.MinValue), e.LastUsedFrame);
        _doomed.Clear();
        foreach (var ((name, level), e) in _entries)
        {
            bool unreferenced = !referenced.Contains(name) && name != BuiltInPictures.SoftDotName;
            bool superseded = _frame - e.LastUsedFrame > SupersededFrames && _newestUse[name] > e.LastUsedFrame;
            if (unreferenced || superseded) _doomed.Add((name, level));
        }
        foreach (var key in _doomed)
        {
            Raylib.UnloadTexture(_entries[key].Texture);
            _entries.Remove(key);
        }
        foreach (var key in _doomed)
            if (!referenced.Contains(key.Item1) && _pictures.Remove(key.Item1, out var pic)) pic?.Dispose();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
        foreach (var p in _pictures.Values) p?.Dispose();
        _pictures.Clear();
        _placeholder?.Dispose();
    }
}

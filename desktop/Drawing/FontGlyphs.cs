using Raylib_cs;

namespace Salon.Desktop.Drawing;

/// <summary>
/// A font's glyphs rasterized and packed into an atlas image of their coverage with its mipmaps: the part of loading a
/// font that needs no window, so it can run on a worker while the window opens (made on the window's
/// thread, the mipmaps alone would cost as much as the rest). <see cref="ToFont"/> uploads the atlas.
/// </summary>
public sealed unsafe class FontGlyphs
{
    // The library's own padding around each glyph in the atlas.
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count, _size;

    /// <summary>How many glyphs there are.</summary>
    public int Count => _count;

    /// <summary>What names these glyphs: the font's file (its path, length and date) and their size.</summary>
    public string Source { get; }

    private FontGlyphs(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size, string source)
    {
        Source = source;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels; null when the file is not a font.</summary>
    public static FontGlyphs? Load(string file, int size, int[] codepoints)
    {
        // The very bytes handed to the font library are checked first: it crashes on a damaged file.
        if (FileKind.ReadAllRegular(file, FontTables.MaxBytes) is not { } data || !FontTables.AreSound(data)) return null;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Every glyph pixel is white; only its coverage needs keeping.
        if (CoverageTexture.Available && atlas.Format == PixelFormat.UncompressedGrayAlpha)
        {
            var coverage = CoverageTexture.FromGrayAlpha(atlas);
            Raylib.UnloadImage(atlas);
            atlas = coverage;
        }
        Raylib.ImageMipmaps(&atlas);
        var info = new FileInfo(file);
        return new FontGlyphs(glyphs, recs, atlas, codepoints.Length, size, $"{info.FullName} {info.Length} {info.LastWriteTimeUtc.Ticks} {size} {codepoints.Length}");
    }

    /// <summary>The glyphs as a font for measuring text only, without a window: it has no atlas to draw with, and lives as long as these glyphs.</summary>
    public Font ForMeasuring() => _glyphs == null
        ? throw new InvalidOperationException("the glyphs were handed over already")
        // Once a window has been open in the process the library measures only with a font that has a
        // texture; measuring never reads it, so a placeholder stands for the atlas.
        : new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Glyphs = _glyphs, Recs = _recs, Texture = new Texture2D { Id = uint.MaxValue } };

    /// <summary>Uploads the atlas (needs the window) and hands the glyphs over to the font, which then owns them.</summary>
    public Font ToFont()
    {
        if (_glyphs == null) throw new InvalidOperationException("the glyphs were handed over already");
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = _atlas.Format == PixelFormat.UncompressedGrayscale ? CoverageTexture.Upload(_atlas) : Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        // Each glyph's own image is needed only to build the atlas; drawing reads the atlas.
        for (int i = 0; i < _count; i++)
        {
            Raylib.UnloadImage(_glyphs[i].Image);
            _glyphs[i].Image = default;
        }
        _glyphs = null;
        _recs = null;
        return font;
    }
}

using System.Text;
using Raylib_cs;
using Salon.Desktop.Hosting;

namespace Salon.Desktop.Drawing;

/// <summary>
/// Text in the game's font: a bold sans face found through fontconfig, or the library's built-in
/// font when there is none. Labels keep their UTF-8 bytes, so drawing text allocates nothing.
/// </summary>
public sealed unsafe class TextPainter : IDisposable
{
    /// <summary>
    /// Glyph height the font is rasterized at: near the title's height in a full-HD window, and the
    /// largest at which the glyphs fit an atlas of 2048 × 1024 (at 128 it would take twice that).
    /// </summary>
    public const int AtlasSize = 112;

    private readonly Dictionary<string, byte[]> _utf8 = new();
    private readonly Action<string> _log;
    private bool _ownsFont;
    private Font _font;
    // Glyphs whose atlas is not uploaded yet, and the font that measures with them meanwhile.
    private FontGlyphs? _waiting;
    private Font _measuring;

    /// <param name="log">Where a missing font is reported.</param>
    /// <param name="glyphs">The game font's glyphs, loaded ahead (<see cref="LoadGlyphs"/>); none: the library's font.</param>
    public TextPainter(Action<string> log, FontGlyphs? glyphs)
    {
        _log = log;
        // The atlas is uploaded when text is first drawn (or once the first frame is shown): a first
        // frame whose text images were kept draws no text, and the upload costs it several milliseconds.
        if (glyphs is { Count: > 0 })
        {
            (_waiting, _measuring, _ownsFont, Source) = (glyphs, glyphs.ForMeasuring(), true, glyphs.Source);
            return;
        }
        if (glyphs != null) Raylib.UnloadFont(glyphs.ToFont());
        UseBuiltIn();
    }

    private void UseBuiltIn()
    {
        _log("no font found through fontconfig; using the built-in font");
        _ownsFont = false;
        _font = Raylib.GetFontDefault();
        Source = "built-in";
    }

    /// <summary>The font text is drawn with; needs the window, and uploads the atlas the first time.</summary>
    public Font Font
    {
        get
        {
            Upload();
            return _font;
        }
    }

    /// <summary>Uploads the font's atlas unless done already.</summary>
    public void Upload()
    {
        if (_waiting is not { } glyphs) return;
        _waiting = null;
        var font = glyphs.ToFont();
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            UseBuiltIn();
            return;
        }
        _font = font;
        // Labels are drawn at many sizes below the atlas's: the mipmaps keep small text smooth, and
        // sampling them reads far less memory than the full atlas.
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    // Measuring needs the glyphs only, not their atlas.
    private Font Metrics => _waiting != null ? _measuring : _font;

    /// <summary>What names the glyphs text is drawn with (the font's file and size, or the built-in face).</summary>
    public string Source { get; private set; } = "built-in";


    /// <summary>Finds the game's font and rasterizes its glyphs; needs no window, so a worker can do it.</summary>
    public static FontGlyphs? LoadGlyphs() =>
        FontFile.Find(CacheFolder.Path()).GetAwaiter().GetResult() is { } file ? FontGlyphs.Load(file, AtlasSize, Codepoints()) : null;

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x2605, 0x2665]);
        return list.ToArray();
    }

    private byte[] Bytes(string text)
    {
        if (!_utf8.TryGetValue(text, out var bytes))
        {
            // Texts change rarely (scores, names); the cache only grows past this with a leak-like churn.
            if (_utf8.Count > 1024) _utf8.Clear();
            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            _utf8[text] = bytes;
        }
        return bytes;
    }

    // The library adds this gap to the letter height between lines.
    private static int LineGap(float pixelHeight) => (int)MathF.Ceiling(pixelHeight * 0.12f);

    public static float OutlineWidth(float pixelHeight) => MathF.Max(1f, pixelHeight * 0.06f);

    public float Spacing(float pixelHeight) => Spacing(pixelHeight, _ownsFont);

    private static float Spacing(float pixelHeight, bool ownFont) => ownFont ? pixelHeight * 0.01f : pixelHeight / 10f;

    public Vector2 Measure(string text, float pixelHeight)
    {
        fixed (byte* p = Bytes(text)) return Measure(Metrics, _ownsFont, p, pixelHeight);
    }

    /// <summary>
    /// The size a text takes when drawn with <paramref name="font"/> (the game's own when
    /// <paramref name="ownFont"/>), outline not included; the font's glyphs are enough, no window is needed.
    /// </summary>
    public static Vector2 Measure(Font font, bool ownFont, string text, float pixelHeight)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        fixed (byte* p = bytes) return Measure(font, ownFont, p, pixelHeight);
    }

    private static Vector2 Measure(Font font, bool ownFont, byte* utf8, float pixelHeight)
    {
        Raylib.SetTextLineSpacing(LineGap(pixelHeight));
        return Raylib.MeasureTextEx(font, (sbyte*)utf8, pixelHeight, Spacing(pixelHeight, ownFont));
    }

    /// <summary>Draws text centred on <paramref name="centre"/>, each line centred, with an outline ring when given.</summary>
    public void DrawCentred(string text, Vector2 centre, float pixelHeight, Color fill, Color? outline)
    {
        if (text.Length == 0 || pixelHeight < 1f) return;
        if (!text.Contains('\n'))
        {
            DrawLine(text, centre, pixelHeight, fill, outline);
            return;
        }
        var lines = text.Split('\n');
        float step = pixelHeight + LineGap(pixelHeight);
        float top = centre.Y - (lines.Length * pixelHeight + (lines.Length - 1) * LineGap(pixelHeight)) / 2;
        for (int i = 0; i < lines.Length; i++)
            DrawLine(lines[i], new Vector2(centre.X, top + i * step + pixelHeight / 2), pixelHeight, fill, outline);
    }

    private void DrawLine(string line, Vector2 centre, float pixelHeight, Color fill, Color? outline)
    {
        if (line.Length == 0) return;
        float spacing = Spacing(pixelHeight);
        fixed (byte* p = Bytes(line))
        {
            var size = Raylib.MeasureTextEx(Font, (sbyte*)p, pixelHeight, spacing);
            var at = new Vector2(MathF.Round(centre.X - size.X / 2), MathF.Round(centre.Y - size.Y / 2));
            if (outline is { } ring)
            {
                float r = OutlineWidth(pixelHeight);
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    Raylib.DrawTextEx(Font, (sbyte*)p, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, pixelHeight, spacing, ring);
                }
            }
            Raylib.DrawTextEx(Font, (sbyte*)p, at, pixelHeight, spacing, fill);
        }
    }

    public void Dispose()
    {
        Upload();
        if (_ownsFont) Raylib.UnloadFont(_font);
    }
}

using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Salon.Game;

/// <summary>
/// The game's pictures: SVG drawings under the art folder, addressed by key ("tools/shampoo" is
/// art/tools/shampoo.svg). A sprite's size in world units comes from the drawing's viewBox at
/// <see cref="UnitsPerWorldUnit"/>; its pivot is the centre unless a key says otherwise.
/// </summary>
public static partial class Art
{
    public const float UnitsPerWorldUnit = 100f;

    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "art");

    public static string PathOf(string asset) => Path.Combine(Root, asset);

    /// <summary>The sprite for a key; a missing drawing gives a 1 × 1 sprite that the host draws as a placeholder.</summary>
    public static Sprite Get(string key) => Cache.GetOrAdd(key, static k =>
    {
        var asset = k + ".svg";
        return new Sprite(k, asset, SizeOf(PathOf(asset)));
    });

    /// <summary>The drawing of <paramref name="key"/> with colours swapped, cached under "key@variant".</summary>
    public static Sprite Recoloured(string key, string variant, IReadOnlyDictionary<string, string> swaps) =>
        Cache.GetOrAdd($"{key}@{variant}", name => Get(key).Recoloured(name, swaps));

    /// <summary>Reads the viewBox (or width and height) of an SVG file without drawing it.</summary>
    public static Vector2 SizeOf(string file)
    {
        try
        {
            return File.Exists(file) ? SizeOfText(File.ReadAllText(file)) : Vector2.One;
        }
        catch (IOException)
        {
            return Vector2.One;
        }
    }

    /// <summary>
    /// The size the root element of SVG text gives, or 1 × 1 when it gives none that can be read. Its
    /// start tag is read with a pattern rather than an XML reader: the reader's library is large to
    /// load, and only two attributes of one tag are wanted.
    /// </summary>
    public static Vector2 SizeOfText(string svg)
    {
        var tag = SvgStartTag().Match(svg);
        if (!tag.Success) return Vector2.One;
        string? box = null, width = null, height = null;
        foreach (Match a in SizeAttribute().Matches(tag.Value))
        {
            var value = a.Groups["value"].Value;
            switch (a.Groups["name"].Value)
            {
                case "viewBox": box = value; break;
                case "width": width = value; break;
                case "height": height = value; break;
            }
        }
        if (box != null)
        {
            var p = box.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            if (p.Length == 4 && TryNum(p[2], out var bw) && TryNum(p[3], out var bh)) return new Vector2(bw, bh) / UnitsPerWorldUnit;
        }
        if (width != null && height != null && TryNum(width, out var w) && TryNum(height, out var h)) return new Vector2(w, h) / UnitsPerWorldUnit;
        return Vector2.One;
    }

    // The first <svg ...> start tag, past any declaration or comment before it.
    [GeneratedRegex(@"<svg\b[^>]*>", RegexOptions.CultureInvariant)]
    private static partial Regex SvgStartTag();

    [GeneratedRegex(@"\s(?<name>viewBox|width|height)\s*=\s*(?<q>[""'])(?<value>.*?)\k<q>", RegexOptions.CultureInvariant)]
    private static partial Regex SizeAttribute();

    private static bool TryNum(string s, out float value) =>
        float.TryParse(s.Trim().TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}

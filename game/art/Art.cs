using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;

namespace Salon.Game;

/// <summary>
/// The game's pictures: SVG drawings under the art folder, addressed by key ("tools/shampoo" is
/// art/tools/shampoo.svg). A sprite's size in world units comes from the drawing's viewBox at
/// <see cref="UnitsPerWorldUnit"/>; its pivot is the centre unless a key says otherwise.
/// </summary>
public static class Art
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
        if (!File.Exists(file)) return Vector2.One;
        try
        {
            using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg") continue;
                var box = reader.GetAttribute("viewBox");
                if (box != null)
                {
                    var p = box.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                    if (p.Length == 4)
                        return new Vector2(Num(p[2]), Num(p[3])) / UnitsPerWorldUnit;
                }
                var w = reader.GetAttribute("width");
                var h = reader.GetAttribute("height");
                if (w != null && h != null) return new Vector2(Num(w), Num(h)) / UnitsPerWorldUnit;
                break;
            }
        }
        catch (XmlException) { }
        return Vector2.One;
    }

    private static float Num(string s) => float.Parse(s.TrimEnd('p', 'x'), CultureInfo.InvariantCulture);
}

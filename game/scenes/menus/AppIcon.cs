using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Salon.Game;

/// <summary>
/// The game's icon as one drawing: her portrait (hair, face, eyes, brows, a smile and a bow) from the
/// game's own drawings, put together as on the character cards, on a soft pink tile.
/// </summary>
public static partial class AppIcon
{
    public const int Side = 512;

    // Her face's centre on the tile and how large a world unit is there.
    private const float CentreX = Side / 2f, CentreY = Side * 0.52f, PixelsPerUnit = 108f;

    /// <summary>The icon's SVG text, <see cref="Side"/> pixels square.</summary>
    public static string Svg()
    {
        var svg = new StringBuilder();
        svg.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {Side} {Side}\" width=\"{Side}\" height=\"{Side}\">"));
        svg.Append("<defs><linearGradient id=\"iconTile\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\">"
            + "<stop offset=\"0\" stop-color=\"#ffd3e6\"/><stop offset=\"1\" stop-color=\"#f59ac4\"/></linearGradient></defs>");
        svg.Append(Invariant($"<rect x=\"16\" y=\"16\" width=\"{Side - 32}\" height=\"{Side - 32}\" rx=\"104\" fill=\"url(#iconTile)\"/>"));
        foreach (var piece in CharacterFigure.Pieces)
        {
            if (!piece.Portrait) continue;
            // A smile rather than the resting mouth: the icon greets.
            Place(svg, piece.Key == "character/mouth" ? "character/mouth_grin" : piece.Key, piece.X, piece.Y, piece.W, piece.H);
        }
        Place(svg, "deco/bow", 0.95f, 1.55f, 1.1f, 0.88f);
        svg.Append("</svg>");
        return svg.ToString();
    }

    // One drawing nested at its place: world units from her face's centre, y up.
    private static void Place(StringBuilder svg, string key, float x, float y, float w, float h)
    {
        var text = File.ReadAllText(Art.PathOf(key + ".svg"));
        var open = OpeningTag().Match(text);
        var viewBox = ViewBox().Match(open.Value).Groups[1].Value;
        var inner = text[(open.Index + open.Length)..text.LastIndexOf("</svg>", StringComparison.Ordinal)];
        float left = CentreX + (x - w / 2) * PixelsPerUnit, top = CentreY - (y + h / 2) * PixelsPerUnit;
        svg.Append(Invariant($"<svg x=\"{left:0.##}\" y=\"{top:0.##}\" width=\"{w * PixelsPerUnit:0.##}\" height=\"{h * PixelsPerUnit:0.##}\" viewBox=\"{viewBox}\" preserveAspectRatio=\"none\">"));
        svg.Append(inner);
        svg.Append("</svg>");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex("<svg\\b[^>]*>")]
    private static partial Regex OpeningTag();

    [GeneratedRegex("viewBox=\"([^\"]*)\"")]
    private static partial Regex ViewBox();
}

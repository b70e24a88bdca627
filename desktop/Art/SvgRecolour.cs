using System.Text.RegularExpressions;

namespace Salon.Desktop.Art;

/// <summary>
/// Makes a colour variant of a drawing by swapping hex colours in its text. Every colour is looked
/// up once in the original, so swaps never chain (a → b and b → c leaves a as b).
/// </summary>
public static partial class SvgRecolour
{
    [GeneratedRegex("#(?:[0-9a-fA-F]{6}|[0-9a-fA-F]{3})(?![0-9a-fA-F])")]
    private static partial Regex HexColour();

    public static string Apply(string svg, IReadOnlyDictionary<string, string>? swaps)
    {
        if (swaps == null || swaps.Count == 0) return svg;
        var table = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (from, to) in swaps) table[Normalise(from)] = to;
        return HexColour().Replace(svg, m => table.TryGetValue(Normalise(m.Value), out var to) ? to : m.Value);
    }

    // "#abc" and "#AABBCC" name the same colour.
    private static string Normalise(string hex)
    {
        var s = hex.Trim();
        if (s.Length == 4 && s[0] == '#') return $"#{s[1]}{s[1]}{s[2]}{s[2]}{s[3]}{s[3]}".ToLowerInvariant();
        return s.ToLowerInvariant();
    }
}

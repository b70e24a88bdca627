namespace Salon.Game;

/// <summary>
/// The hairstyles of the salon and the colours they come in. Every hair drawing is painted in the
/// three hair colours of the character drawings; a colour is a swap of those three, so one drawing
/// serves every colour (and every customer the character selection recolours).
/// </summary>
internal static class HairLooks
{
    /// <summary>The hair colours of the drawings: main, shade, highlight.</summary>
    public static readonly string[] Keys = ["#8B5A3C", "#6E4430", "#B57E58"];

    /// <summary>Where every style and curl drawing sits: it is drawn around the face on one shared frame.</summary>
    public static readonly Vector3 StyleAt = new(Face.Head.X, Face.Head.Y + 0.2f, 0);

    /// <summary>Curled hair springs up a little, so the curls sit a touch higher than the styles.</summary>
    public static readonly Vector3 CurlAt = StyleAt + new Vector3(0, 0.05f, 0);

    /// <summary>The styles in page order, two to a page.</summary>
    public static readonly string[] Styles =
    [
        "long", "bob", "ponytail", "pigtails", "bun", "braids", "curly", "pixie",
        "sideswept", "puff", "spacebuns", "wavy", "halfup", "sidepony", "mermaid", "bowl",
    ];

    /// <summary>The curls, one per curler.</summary>
    public static readonly string[] Curls = ["curl_ringlets", "curl_curlybob", "curl_bouncy", "curl_curlypigs"];

    public readonly record struct HairColour(string Name, string Main, string Shade, string Light);

    /// <summary>From natural shades to party colours; the first is the drawings' own brown.</summary>
    public static readonly HairColour[] Colours =
    [
        new("brown", "#8B5A3C", "#6E4430", "#B57E58"),
        new("black", "#3A2B2E", "#261A1D", "#5E4A50"),
        new("golden", "#F2C14E", "#D49A2A", "#FFE08A"),
        new("ginger", "#D8622F", "#B2481C", "#F3925C"),
        new("platinum", "#EFE2C4", "#CDB88E", "#FFF8E6"),
        new("pink", "#FF8FC8", "#E0609F", "#FFC2E2"),
        new("blue", "#6FA8FF", "#4A7FD9", "#A9CDFF"),
        new("purple", "#A77BEA", "#7D52C4", "#CDB2FF"),
    ];

    /// <summary>The colours a customer is offered: her own first, then the salon's others, as many as the salon has.</summary>
    public static HairColour[] ColoursFor(CharacterLook look)
    {
        var own = look.OwnHair;
        return [own, .. Colours.Where(c => !string.Equals(c.Main, own.Main, StringComparison.OrdinalIgnoreCase)).Take(Colours.Length - 1)];
    }

    /// <summary>Every style and curl in every colour offered, with the colour a spray of it gives off.</summary>
    public static Dictionary<Sprite, Colour> MistColours(HairColour[] colours)
    {
        var tints = new Dictionary<Sprite, Colour>();
        foreach (var shape in Styles.Concat(Curls))
            foreach (var c in colours) tints[Style(shape, c)] = Colour.Hex(c.Light);
        return tints;
    }

    public static Sprite Style(string key, int colour) => Style(key, Colours[colour]);

    /// <summary>A style in a colour; the drawings' own brown is the drawing itself.</summary>
    public static Sprite Style(string key, HairColour c) =>
        IsDrawingsOwn(c) ? Art.Get("hair/" + key) : Art.Recoloured("hair/" + key, c.Name, Swaps(c));

    private static bool IsDrawingsOwn(HairColour c) =>
        string.Equals(c.Main, Keys[0], StringComparison.OrdinalIgnoreCase)
        && string.Equals(c.Shade, Keys[1], StringComparison.OrdinalIgnoreCase)
        && string.Equals(c.Light, Keys[2], StringComparison.OrdinalIgnoreCase);

    public static Dictionary<string, string> Swaps(HairColour c) => new()
    {
        [Keys[0]] = c.Main,
        [Keys[1]] = c.Shade,
        [Keys[2]] = c.Light,
    };
}

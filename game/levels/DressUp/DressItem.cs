namespace Salon.Game;

/// <summary>One picture of a dress-up grid: a drawing in its own colours, or with a palette swapped in.</summary>
internal readonly record struct DressItem(string Key, ItemPalette? Palette = null)
{
    public Sprite Sprite => Palette is { } p ? Art.Recoloured(Key, p.Name, p.Swaps) : Art.Get(Key);
}

/// <summary>
/// A colourway of the dress-up drawings. Every item drawing paints its colourful parts in three key
/// colours (main, shade, light), which a palette swaps for its own.
/// </summary>
internal sealed record ItemPalette(string Name, IReadOnlyDictionary<string, string> Swaps)
{
    private static readonly string[] Keys = ["#FF6FAE", "#D9488A", "#FFB3D6"];

    private static ItemPalette Make(string name, string main, string shade, string light) =>
        new(name, new Dictionary<string, string> { [Keys[0]] = main, [Keys[1]] = shade, [Keys[2]] = light });

    /// <summary>The drawings' own pink.</summary>
    public static readonly ItemPalette? Pink = null;
    public static readonly ItemPalette Sky = Make("sky", "#5BC0FF", "#2F8FD6", "#BDE6FF");
    public static readonly ItemPalette Sun = Make("sun", "#FFD23F", "#E0A100", "#FFF0A8");
    public static readonly ItemPalette Mint = Make("mint", "#5FD9A6", "#2FA477", "#C4F5DF");
    public static readonly ItemPalette Lilac = Make("lilac", "#B18CFF", "#7F5AD6", "#DCCBFF");
    public static readonly ItemPalette Coral = Make("coral", "#FF8A5B", "#D65F2F", "#FFC7AE");
}

/// <summary>
/// A dress-up category: its grid's pictures and where the chosen one is worn, in the customer's own
/// frame (the seated-character coordinates of <see cref="Face"/>), drawn at <paramref name="SlotOrder"/>.
/// Its button shows the first picture unless it has an icon of its own.
/// </summary>
internal sealed record DressCategory(string Name, Vector2 SlotAt, int SlotOrder, DressItem[] Items, string? Icon = null)
{
    public Sprite IconSprite => Icon is null ? Items[0].Sprite : Art.Get(Icon);

    /// <summary>Two drawings in three colourways each: a grid of six.</summary>
    public static DressItem[] Six(string first, string second, ItemPalette?[] firstColours, ItemPalette?[] secondColours) =>
        [.. firstColours.Select(p => new DressItem(first, p)), .. secondColours.Select(p => new DressItem(second, p))];
}

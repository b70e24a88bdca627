namespace Salon.Game;

/// <summary>A character's colouring: the hair and skin colours swapped into the shared drawings.</summary>
internal sealed record CharacterLook(string Name, IReadOnlyDictionary<string, string> Hair, IReadOnlyDictionary<string, string> Skin)
{
    // The drawings' own colours: hair main, shade, highlight; skin main, shade, blush.
    private static readonly string[] HairKeys = HairLooks.Keys;
    private static readonly string[] SkinKeys = ["#FFD9C2", "#F2B9A0", "#FF9EAA"];

    private static CharacterLook Make(string name, string[] hair, string[] skin) => new(name, Swaps(HairKeys, hair), Swaps(SkinKeys, skin));

    private static Dictionary<string, string> Swaps(string[] from, string[] to)
    {
        var d = new Dictionary<string, string>();
        for (int i = 0; i < from.Length; i++)
            if (!string.Equals(from[i], to[i], StringComparison.OrdinalIgnoreCase)) d[from[i]] = to[i];
        return d;
    }

    /// <summary>The characters a child can pick, in card order ("0", "1", ...). The first is the title's.</summary>
    public static readonly CharacterLook[] All =
    [
        Make("brown", HairKeys, SkinKeys),
        Make("golden", ["#F2C14E", "#D49A2A", "#FFE08A"], SkinKeys),
        Make("black", ["#3A2B2E", "#261A1D", "#5E4A50"], ["#B5794F", "#9A6240", "#E07B7B"]),
        Make("ginger", ["#D8622F", "#B2481C", "#F3925C"], ["#F1C09C", "#DCA07C", "#F58C8C"]),
    ];

    /// <summary>The drawing of a part in this look: hair parts take the hair swaps, skin parts the skin swaps.</summary>
    public Sprite Part(string key, PartColours colours)
    {
        var swaps = colours switch
        {
            PartColours.Hair => Hair,
            PartColours.Skin => Skin,
            _ => null,
        };
        return swaps is null || swaps.Count == 0 ? Art.Get(key) : Art.Recoloured(key, Name, swaps);
    }
}

internal enum PartColours { None, Hair, Skin }

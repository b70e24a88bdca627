using System.Globalization;

namespace Salon.Game;

/// <summary>
/// A customer the child can pick: her hair (type and colours), her skin and her eyes, swapped into
/// the shared drawings. The hair type picks which hair drawings she wears; everything else is a
/// recolouring of one drawing.
/// </summary>
internal sealed record CharacterLook(string Name, HairType HairType, IReadOnlyDictionary<string, string> Hair,
    IReadOnlyDictionary<string, string> Skin, IReadOnlyDictionary<string, string> Eyes)
{
    // The drawings' own colours: hair main, shade, highlight; skin main, shade, blush; the iris.
    private static readonly string[] HairKeys = HairLooks.Keys;
    private static readonly string[] SkinKeys = ["#FFD9C2", "#F2B9A0", "#FF9EAA"];
    private const string IrisKey = "#5B8DEF";

    private static readonly string[] LightSkin = SkinKeys;
    private static readonly string[] Blue = [IrisKey];

    // The eye drawings hold lids in the skin colour as well as the iris, so their swaps hold both.
    private static CharacterLook Make(string name, HairType type, string[] hair, string[] skin, string[] iris) =>
        new(name, type, Swaps(HairKeys, hair), Swaps(SkinKeys, skin), Swaps([.. SkinKeys, IrisKey], [.. skin, .. iris]));

    private static Dictionary<string, string> Swaps(string[] from, string[] to)
    {
        var d = new Dictionary<string, string>();
        for (int i = 0; i < from.Length; i++)
            if (!string.Equals(from[i], to[i], StringComparison.OrdinalIgnoreCase)) d[from[i]] = to[i];
        return d;
    }

    /// <summary>
    /// The customers in card order ("0", "1", ...), the number stored when one is picked. The first
    /// is the title's, and the one seated when nothing (or something unknown) is stored.
    /// </summary>
    public static readonly CharacterLook[] All =
    [
        Make("brown", HairType.Wavy, HairKeys, LightSkin, Blue),
        Make("golden", HairType.Straight, ["#F2C14E", "#D49A2A", "#FFE08A"], LightSkin, ["#4F9BD9"]),
        Make("black", HairType.Coily, ["#3A2B2E", "#261A1D", "#5E4A50"], ["#B5794F", "#9A6240", "#E07B7B"], ["#6B4226"]),
        Make("ginger", HairType.Curly, ["#D8622F", "#B2481C", "#F3925C"], ["#F1C09C", "#DCA07C", "#F58C8C"], ["#4FA56B"]),
        Make("jet", HairType.Straight, ["#2E2632", "#1B161E", "#5A4C63"], ["#EEC39A", "#D9A678", "#F29A8E"], ["#5A3A24"]),
        Make("cocoa", HairType.Curly, ["#4A2E22", "#33201A", "#7A5240"], ["#7A4A2E", "#603620", "#B9605C"], ["#4A2C18"]),
    ];

    /// <summary>The customer stored under "girlSelected"; a number that names no customer seats the first.</summary>
    public static CharacterLook Chosen(StoredSettings settings)
    {
        int n = settings.GetInt(StoredKeys.girlSelected);
        return n >= 0 && n < All.Length ? All[n] : All[0];
    }

    /// <summary>Stores the customer after the one seated now (after the last, the first), who sits down in every level that seats a girl.</summary>
    public static void SeatNext(StoredSettings settings) =>
        settings.SetInt(StoredKeys.girlSelected, (Array.IndexOf(All, Chosen(settings)) + 1) % All.Length);

    /// <summary>The drawing of a part in this look: hair parts take her hair type and colours, skin and eye parts their swaps.</summary>
    public Sprite Part(string key, PartColours colours)
    {
        if (colours == PartColours.Hair) key = HairDrawings.For(HairType, key);
        var swaps = colours switch
        {
            PartColours.Hair => Hair,
            PartColours.Skin => Skin,
            PartColours.Eyes => Eyes,
            _ => null,
        };
        return swaps is null || swaps.Count == 0 ? Art.Get(key) : Art.Recoloured(key, $"{Name}.{colours}", swaps);
    }

    /// <summary>A picture of her (a level's card) with its hair and skin in her colours; the drawing's own hair type stays.</summary>
    public Sprite InHerColours(string key)
    {
        var swaps = new Dictionary<string, string>(Hair);
        foreach (var (from, to) in Skin) swaps[from] = to;
        return swaps.Count == 0 ? Art.Get(key) : Art.Recoloured(key, $"{Name}.HairAndSkin", swaps);
    }

    /// <summary>Her back or front hair (<see cref="HairDrawings.Back"/>, <see cref="HairDrawings.Front"/>), darker and glossier as it is while wet.</summary>
    public Sprite WetHair(string part)
    {
        var key = HairDrawings.For(HairType, part);
        string main = Colour(0), shade = Colour(1);
        var wet = new Dictionary<string, string>
        {
            [HairKeys[0]] = shade,
            [HairKeys[1]] = Darker(shade, 0.7f),
            [HairKeys[2]] = main,
        };
        return Art.Recoloured(key, Name + "Wet", wet);
    }

    // The marks' own colours: the dirt's browns, the blackheads' dark and light dots.
    private static readonly string[] DirtKeys = ["#5A3820", "#6E4626", "#7A5030", "#9A6A3E", "#B88A5A"];
    private static readonly string[] DustyDirt = ["#A89480", "#B8A48E", "#C4B09A", "#D2C0AA", "#E2D4C2"];
    private static readonly string[] BlackheadKeys = ["#5E4C44", "#8A7468"];

    /// <summary>Hair a shade this dark hides brown dirt, so hers is dusty and light.</summary>
    private const double DarkHair = 0.05;

    /// <summary>The dirt in her hair: brown on light hair, dusty pale on dark hair, so it shows on every customer.</summary>
    public Sprite HairDirt() =>
        Luminance(Colour(0)) < DarkHair ? Art.Recoloured("fx/dirt", "dusty", Swaps(DirtKeys, DustyDirt)) : Art.Get("fx/dirt");

    /// <summary>Blackheads a good deal darker than her own skin, so they show on light and dark skin alike.</summary>
    public Sprite Blackheads()
    {
        string shade = Skin.TryGetValue(SkinKeys[1], out var s) ? s : SkinKeys[1];
        return Art.Recoloured("fx/blackheads", Name, Swaps(BlackheadKeys, [Darker(shade, 0.4f), Darker(shade, 0.6f)]));
    }

    /// <summary>Her own hair colour, as the hairstyle salon offers it.</summary>
    public HairLooks.HairColour OwnHair => new(Name, Colour(0), Colour(1), Colour(2));

    private string Colour(int i) => Hair.TryGetValue(HairKeys[i], out var c) ? c : HairKeys[i];

    private static string Darker(string hex, float k)
    {
        var (r, g, b) = Channels(hex);
        return $"#{(int)(r * k):X2}{(int)(g * k):X2}{(int)(b * k):X2}";
    }

    /// <summary>Relative luminance of a colour, 0 (black) to 1 (white).</summary>
    private static double Luminance(string hex)
    {
        var (r, g, b) = Channels(hex);
        static double Linear(int c) => c / 255.0 <= 0.04045 ? c / 255.0 / 12.92 : Math.Pow((c / 255.0 + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);
    }

    private static (int R, int G, int B) Channels(string hex)
    {
        int rgb = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (rgb >> 16 & 0xFF, rgb >> 8 & 0xFF, rgb & 0xFF);
    }
}

/// <summary>Which parts of the customer take which of her colours; eye parts take her skin (the lids) and her iris.</summary>
internal enum PartColours { None, Hair, Skin, Eyes }

internal enum HairType { Straight, Wavy, Curly, Coily }

/// <summary>
/// One row per hair type: the ending of its back and front hair drawings (the wavy hair is the
/// drawings' own) and the hairstyle salon's style that is that hair.
/// </summary>
internal static class HairDrawings
{
    public const string Back = "character/hair_back";
    public const string Front = "character/hair_front";

    private readonly record struct Row(string Suffix, string SalonStyle);

    private static readonly Dictionary<HairType, Row> Rows = new()
    {
        [HairType.Straight] = new("_straight", "long"),
        [HairType.Wavy] = new("", "wavy"),
        [HairType.Curly] = new("_curly", "curly"),
        [HairType.Coily] = new("_coily", "puff"),
    };

    /// <summary>The drawing of <paramref name="key"/> for the hair type: the back and front hair have one each, other hair parts are shared.</summary>
    public static string For(HairType type, string key) => key is Back or Front ? key + Rows[type].Suffix : key;

    /// <summary>The hairstyle salon's style a customer of this hair type comes in with.</summary>
    public static string SalonStyle(HairType type) => Rows[type].SalonStyle;
}

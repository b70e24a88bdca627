using System.Collections.Concurrent;

namespace Salon.Game;

/// <summary>
/// The grown-ups who sit in the barber's chair: the first as drawn, and a second with his own skin,
/// silver hair and beard and brown eyes, swapped into the same drawings. The new-customer button
/// takes turns between them.
/// </summary>
internal sealed record GrownUpLook(string Name, IReadOnlyDictionary<string, string> Swaps)
{
    /// <summary>The drawings that carry his colours: face, hair, beard, the eyes of every mood, his lids and the neck above the cape.</summary>
    private static readonly HashSet<string> Parts =
    [
        "barber/head", "barber/hair_long", "barber/hair_short", "barber/beard", "barber/moustache", "barber/stubble",
        "barber/brows", "barber/eyes", "barber/eyes_happy", "barber/eyes_squeeze", "barber/eyes_squint", "barber/eyes_wink",
        "character/body", "character/eyes_closed", "fx/hair_snip",
    ];

    public static readonly GrownUpLook[] All =
    [
        new("barber", new Dictionary<string, string>()),
        new("silver", new Dictionary<string, string>
        {
            // skin: main, shade, blush, outline; the laugh lines round his eyes
            ["#FFD9C2"] = "#B5794F", ["#F2B9A0"] = "#9A6240", ["#FF9EAA"] = "#E07B7B", ["#B86A55"] = "#6E3F26",
            ["#9A6A58"] = "#5E3A26",
            // hair and beard, darkest to lightest brown turned silver
            ["#3B2418"] = "#5F5C6A", ["#4E3122"] = "#85828F", ["#5A3A2A"] = "#9693A0", ["#6B4530"] = "#ADAAB6",
            ["#7A5038"] = "#C0BDC8", ["#8E6246"] = "#D4D1DB", ["#9C6F52"] = "#E4E2EA",
            // stubble a shade under his skin, and brown eyes
            ["#8A6A5A"] = "#5A4036", ["#5E4638"] = "#3E2A22",
            ["#6E9B5A"] = "#7A4E2C",
        }),
    ];

    /// <summary>The grown-up stored under "grownUpSelected"; any number that names none seats the first.</summary>
    public static GrownUpLook Chosen(StoredSettings settings)
    {
        int n = settings.GetInt(StoredKeys.grownUpSelected);
        return n >= 0 && n < All.Length ? All[n] : All[0];
    }

    /// <summary>Stores the other grown-up, who sits down in the barber's chair next.</summary>
    public static void SeatNext(StoredSettings settings) =>
        settings.SetInt(StoredKeys.grownUpSelected, (Array.IndexOf(All, Chosen(settings)) + 1) % All.Length);

    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>Puts this look on the seated grown-up: every drawing of his colours, and the eyes his moods show.</summary>
    public void Dress(SceneObject man)
    {
        if (Swaps.Count == 0) return;
        foreach (var o in Subtree(man))
            if (o.Get<SpriteRenderer>() is { Sprite: { } sprite } r) r.Sprite = InHisColours(sprite);
        if (man.Get<CustomerFace>() is { } face)
        {
            face.customer = Name;
            face.looks = [.. face.looks.Select(l => l with { Eyes = InHisColours(l.Eyes) })];
        }
    }

    /// <summary>The bits his scissors and shaver send flying are his hair's colour too.</summary>
    public void DressTools(params ReadOnlySpan<SceneObject> tools)
    {
        if (Swaps.Count == 0) return;
        foreach (var tool in tools)
            if (ToolParts.ChildParticles(tool, 0) is { Sprite: { } sprite } p) p.Sprite = InHisColours(sprite);
    }

    // A drawing already recoloured (the cape's blue) keeps its own swaps and takes his over the rest.
    private Sprite InHisColours(Sprite sprite)
    {
        if (!Parts.Contains(Path.ChangeExtension(sprite.Asset, null).Replace('\\', '/'))) return sprite;
        return Cache.GetOrAdd($"{sprite.Name}@{Name}", name =>
        {
            var swaps = new Dictionary<string, string>(Swaps);
            foreach (var (from, to) in sprite.Recolour ?? new Dictionary<string, string>()) swaps[from] = to;
            return sprite.Recoloured(name, swaps);
        });
    }

    private static IEnumerable<SceneObject> Subtree(SceneObject o)
    {
        yield return o;
        foreach (var child in o.Children)
            foreach (var d in Subtree(child)) yield return d;
    }
}

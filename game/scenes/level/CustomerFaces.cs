namespace Salon.Game;

/// <summary>
/// The moods of the seated customer's face, one row per <see cref="Mood"/> in its order: the
/// drawings of eyes and mouth, how the eyes, brows and mouth move, and the chirp that answers it.
/// </summary>
internal static class CustomerFaces
{
    private readonly record struct Row(Mood Mood, string Eyes, bool Pupils, float EyeScale, float BrowLift, string Mouth, float MouthScale, string? Chirp);

    private static readonly Row[] Rows =
    [
        new(Mood.Rest, "character/eyes", true, 1f, 0f, "character/mouth", 1f, null),
        new(Mood.Delight, "character/eyes_happy", false, 1f, 0.05f, "character/mouth_grin", 1f, "chirpDelight"),
        new(Mood.Giggle, "character/eyes_squeeze", false, 1f, 0.07f, "character/mouth_open", 1.15f, "chirpGiggle"),
        new(Mood.Surprise, "character/eyes", true, 1.14f, 0.14f, "character/mouth_o", 1f, "chirpSurprise"),
        new(Mood.Squint, "character/eyes_squint", false, 1f, -0.05f, "character/mouth_wobble", 1f, "chirpSquint"),
        new(Mood.Proud, "character/eyes_wink", false, 1f, 0.06f, "character/mouth_smirk", 1f, "chirpProud"),
    ];

    /// <summary>The sound bank names of the chirps, for the sounds every level scene gets.</summary>
    public static IEnumerable<string> Chirps => Rows.Where(r => r.Chirp != null).Select(r => r.Chirp!);

    /// <summary>
    /// Puts the face on a customer whose parts are already built (<paramref name="lidsPart"/> names
    /// her blinking lids, <paramref name="head"/> is the middle of her head in her own frame); a tap
    /// on her face gets a reaction.
    /// </summary>
    public static CustomerFace Wire(ObjectBuilder girl, CharacterLook look, string lidsPart, Vector2 head)
    {
        var o = girl.Object;
        var face = girl.Add<CustomerFace>(f =>
        {
            f.customer = look.Name;
            f.eyes = Renderer(o, "eyes");
            f.pupils = Renderer(o, "pupils");
            f.brows = Renderer(o, "eyebrows");
            f.mouth = Renderer(o, "mouth");
            f.blinkLids = Renderer(o, lidsPart);
            f.mouthOpen = Art.Get("character/mouth_open");
            f.looks = [.. Rows.Select(r => new FaceLook(look.Part(r.Eyes, PartColours.Eyes), r.Pupils, r.EyeScale, r.BrowLift, Art.Get(r.Mouth), r.MouthScale))];
        });
        var chirps = girl.AddChild("chirps");
        face.chirps = [.. Rows.Select(r => r.Chirp is { } name ? chirps.Sound(name) : null)];

        // Under every tool (it draws nothing), so a tool held over her still takes the press.
        girl.Child("faceTap", t => t.At(head.X, head.Y + 0.3f)
            .With<CircleCollider>(c => c.Radius = 1.35f)
            .With<CustomerTap>());
        return face;
    }

    private static SpriteRenderer Renderer(SceneObject girl, string part) => girl.FindPath(part)!.Get<SpriteRenderer>()!;
}

namespace Salon.Game;

/// <summary>
/// The moods of the seated customer's face, one row per <see cref="Mood"/> in its order: the
/// drawings of eyes and mouth, how the eyes, brows and mouth move, and the chirp that answers it.
/// </summary>
internal static class CustomerFaces
{
    private readonly record struct Row(Mood Mood, string Eyes, bool Pupils, float EyeScale, float BrowLift, string Mouth, float MouthScale, string? Chirp);

    // Eyes and chirps are named for the customer's own set (see FaceSet); the mouths are shared.
    private static readonly Row[] Rows =
    [
        new(Mood.Rest, "eyes", true, 1f, 0f, "character/mouth", 1f, null),
        new(Mood.Delight, "eyes_happy", false, 1f, 0.05f, "character/mouth_grin", 1f, "Delight"),
        new(Mood.Giggle, "eyes_squeeze", false, 1f, 0.07f, "character/mouth_open", 1.15f, "Giggle"),
        new(Mood.Surprise, "eyes", true, 1.14f, 0.14f, "character/mouth_o", 1f, "Surprise"),
        new(Mood.Squint, "eyes_squint", false, 1f, -0.05f, "character/mouth_wobble", 1f, "Squint"),
        new(Mood.Proud, "eyes_wink", false, 1f, 0.06f, "character/mouth_smirk", 1f, "Proud"),
    ];

    /// <summary>Whose face it is: her eyes in her own colours and her chirps, or the barber's customer's own drawings and deeper chirps.</summary>
    private readonly record struct FaceSet(string Customer, Func<string, Sprite> Eyes, string ChirpPrefix);

    private static FaceSet Child(CharacterLook look) => new(look.Name, eyes => look.Part("character/" + eyes, PartColours.Eyes), "chirp");

    private static readonly FaceSet Barber = new("barber", eyes => Art.Get("barber/" + eyes), "deepChirp");

    /// <summary>
    /// Puts the face on a customer whose parts are already built (<paramref name="lidsPart"/> names
    /// her blinking lids, <paramref name="head"/> is the middle of her head in her own frame); a tap
    /// on her face gets a reaction.
    /// </summary>
    public static CustomerFace Wire(ObjectBuilder girl, CharacterLook look, string lidsPart, Vector2 head) =>
        Wire(girl, Child(look), lidsPart, head);

    /// <summary>The barber's customer's face, with his own eyes and voice.</summary>
    public static CustomerFace WireBarber(ObjectBuilder man, string lidsPart, Vector2 head) => Wire(man, Barber, lidsPart, head);

    private static CustomerFace Wire(ObjectBuilder who, FaceSet set, string lidsPart, Vector2 head)
    {
        var o = who.Object;
        var face = who.Add<CustomerFace>(f =>
        {
            f.customer = set.Customer;
            f.eyes = Renderer(o, "eyes");
            f.pupils = Renderer(o, "pupils");
            f.brows = Renderer(o, "eyebrows");
            f.mouth = Renderer(o, "mouth");
            f.blinkLids = Renderer(o, lidsPart);
            f.mouthOpen = Art.Get("character/mouth_open");
            f.looks = [.. Rows.Select(r => new FaceLook(set.Eyes(r.Eyes), r.Pupils, r.EyeScale, r.BrowLift, Art.Get(r.Mouth), r.MouthScale))];
        });
        var chirps = who.AddChild("chirps");
        face.chirps = [.. Rows.Select(r => r.Chirp is { } name ? chirps.Sound(set.ChirpPrefix + name) : null)];
        VoiceRegisters.Apply(set.Customer, face.chirps);

        // Under every tool (it draws nothing), so a tool held over the face still takes the press.
        who.Child("faceTap", t => t.At(head.X, head.Y + 0.3f)
            .With<CircleCollider>(c => c.Radius = 1.35f)
            .With<CustomerTap>());
        return face;
    }

    private static SpriteRenderer Renderer(SceneObject girl, string part) => girl.FindPath(part)!.Get<SpriteRenderer>()!;
}

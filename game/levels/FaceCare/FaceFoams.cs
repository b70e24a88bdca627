namespace Salon.Game;

/// <summary>The foam layers of the face: white lather from the face brush, and a mint face mask.</summary>
internal static class FaceFoams
{
    public static readonly Colour Mint = Colour.Hex("#bdeccb");

    // The patches drawing is stretched so that its forehead, cheek and chin patches land on this face.
    private static readonly FoamLook Patches = new("fx/face_foam", Face.At(0, -0.28f), new Vector2(0.95f, 1.12f));
    private static readonly FoamLook NoseCloud = new("fx/foam", Face.Nose + new Vector2(0, 0.05f), new Vector2(0.3f, 0.3f));

    /// <summary>Lather spots: each one uncovers a patch of foam.</summary>
    public static readonly Vector2[] LatherSpots = [Face.At(0, 0.5f), Face.LeftCheek, Face.RightCheek, Face.Nose, Face.Chin];

    /// <summary>Mask spots: they leave the eyes free.</summary>
    public static readonly Vector2[] MaskSpots =
    [
        Face.At(0, 0.55f), Face.At(-0.72f, -0.5f), Face.At(0.72f, -0.5f), Face.At(0, -0.45f), Face.At(-0.4f, -1.02f), Face.At(0.4f, -1.02f),
    ];

    /// <summary>
    /// The first lather's pictures start hidden (its hint shows them); a later pass's layer is shown
    /// by activating the whole layer, so its pictures start on.
    /// </summary>
    public static ObjectBuilder Lather(ObjectBuilder girl, string name, int group, bool laterPass) =>
        MaskSets.Foam(girl, name, group, Layer.FaceFoam, Colour.White, spotSize: 1.0f, laterPass, [Patches, NoseCloud], LatherSpots);

    public static ObjectBuilder MintMask(ObjectBuilder girl, string name, int group) =>
        MaskSets.Foam(girl, name, group, Layer.FaceFoam, Mint, spotSize: 0.95f, lookShown: true, MaskBlobs(), MaskSpots);

    // A creamy disc of mask under each spot, so every stroke of the brush lays down a smooth round dab.
    private static FoamLook[] MaskBlobs() =>
        [.. MaskSpots.Select(p => new FoamLook("fx/spot", p, new Vector2(0.92f, 0.92f)))];
}

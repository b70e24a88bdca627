namespace Salon.Game;

/// <summary>
/// Where the parts of the seated child are, in world units. Everything the steps touch (spots,
/// patches, slice places) is placed from these, so moving the character moves its targets too.
/// </summary>
internal static class Face
{
    /// <summary>Centre of the head drawing (face, ears and neck).</summary>
    public static readonly Vector2 Head = new(0, 1.2f);

    public static Vector2 At(float dx, float dy) => Head + new Vector2(dx, dy);

    public static readonly Vector2 Eyes = At(0, 0.08f);
    public static readonly Vector2 LeftEye = At(-0.43f, 0.08f);
    public static readonly Vector2 RightEye = At(0.43f, 0.08f);
    public static readonly Vector2 Brows = At(0, 0.55f);
    public static readonly Vector2 Nose = At(0, -0.48f);
    public static readonly Vector2 Mouth = At(0, -0.88f);
    public static readonly Vector2 LeftCheek = At(-0.76f, -0.62f);
    public static readonly Vector2 RightCheek = At(0.76f, -0.62f);
    public static readonly Vector2 Chin = At(0, -1.2f);
    public static readonly Vector2 Forehead = At(0, 0.95f);
    public static readonly Vector2 HairTop = At(0, 2.0f);
}

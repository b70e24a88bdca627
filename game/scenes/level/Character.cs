namespace Salon.Game;

/// <summary>The child in the salon chair: the customer the child picked, with her hair, caped body, face parts and the eyes-closed overlay.</summary>
internal static class Character
{
    /// <summary>Adds the picked customer to the scene; the returned builder takes the step objects (foam, spots, patches).</summary>
    /// <remarks>Without <paramref name="stockHair"/> the scene dresses the hair itself (the hairstyle level).</remarks>
    public static ObjectBuilder Seat(SceneBuilder s, level3 level, bool stockHair = true)
    {
        var look = CharacterLook.Chosen(s.Engine.Settings);
        var girl = s.Object("girl");
        if (stockHair) Part(girl, look, "hairBack", HairDrawings.Back, PartColours.Hair, Face.At(0, 0.35f), Layer.HairBack);
        Part(girl, look, "body", "character/body", PartColours.Skin, new Vector2(0, Face.Head.Y - 2.75f), Layer.Body);
        Part(girl, look, "head", "character/head", PartColours.Skin, Face.Head, Layer.Face);
        var eyes = Part(girl, look, "eyes", "character/eyes", PartColours.Eyes, Face.Eyes, Layer.Eyes);
        girl.Picture("pupils", "character/pupils", Face.Eyes - new Vector2(0, 0.02f), Layer.Pupils).With<EyeMovement>();
        // Two lid overlays: one blinks now and then, the other stays shut under the cucumber slices.
        var lids = Part(girl, look, "blinkLids", "character/eyes_closed", PartColours.Eyes, Face.Eyes, Layer.EyesClosed).Inactive();
        eyes.Add<EyeClose>().closeEye = lids;
        level.eyeBlink = Part(girl, look, "eyeBlink", "character/eyes_closed", PartColours.Eyes, Face.Eyes, Layer.EyesClosed).Inactive();
        Part(girl, look, "eyebrows", "character/eyebrows", PartColours.Hair, Face.Brows, Layer.Brows);
        girl.Picture("mouth", "character/mouth", Face.Mouth, Layer.Mouth);
        if (stockHair) Part(girl, look, "hairFront", HairDrawings.Front, PartColours.Hair, Face.At(0, 1.45f), Layer.HairFront);
        CustomerFaces.Wire(girl, look, "blinkLids", Face.Head);

        // Shampoo, towel and dryer work on the whole head; the collider is only on while one is held.
        var head = Face.At(0, 0.7f);
        level.headCollider = girl.AddChild("headCollider", o => o.At(head.X, head.Y).Box(3.0f, 2.8f));
        return girl;
    }

    /// <summary>A part of the customer drawn in her own colours.</summary>
    public static ObjectBuilder Part(ObjectBuilder girl, CharacterLook look, string name, string key, PartColours colours, Vector2 at, int order) =>
        girl.Picture(name, look.Part(key, colours), at, order);
}

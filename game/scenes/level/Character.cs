namespace Salon.Game;

/// <summary>The child in the salon chair: hair, caped body, face parts and the eyes-closed overlay.</summary>
internal static class Character
{
    /// <summary>Adds the child to the scene; the returned builder takes the step objects (foam, spots, patches).</summary>
    /// <remarks>Without <paramref name="stockHair"/> the scene dresses the hair itself (the hairstyle level).</remarks>
    public static ObjectBuilder Seat(SceneBuilder s, level3 level, bool stockHair = true)
    {
        var girl = s.Object("girl");
        if (stockHair) girl.Picture("hairBack", "character/hair_back", Face.At(0, 0.35f), Layer.HairBack);
        girl.Picture("body", "character/body", new Vector2(0, Face.Head.Y - 2.75f), Layer.Body);
        girl.Picture("head", "character/head", Face.Head, Layer.Face);
        var eyes = girl.Picture("eyes", "character/eyes", Face.Eyes, Layer.Eyes);
        girl.Picture("pupils", "character/pupils", Face.Eyes - new Vector2(0, 0.02f), Layer.Pupils).With<EyeMovement>();
        // Two lid overlays: one blinks now and then, the other stays shut under the cucumber slices.
        var lids = girl.Picture("blinkLids", "character/eyes_closed", Face.Eyes, Layer.EyesClosed).Inactive();
        eyes.Add<EyeClose>().closeEye = lids;
        level.eyeBlink = girl.Picture("eyeBlink", "character/eyes_closed", Face.Eyes, Layer.EyesClosed).Inactive();
        girl.Picture("eyebrows", "character/eyebrows", Face.Brows, Layer.Brows);
        girl.Picture("mouth", "character/mouth", Face.Mouth, Layer.Mouth)
            .With<TalkingMouth>(m => { m.closed = Art.Get("character/mouth"); m.open = Art.Get("character/mouth_open"); });
        if (stockHair) girl.Picture("hairFront", "character/hair_front", Face.At(0, 1.45f), Layer.HairFront);

        // Shampoo, towel and dryer work on the whole head; the collider is only on while one is held.
        var head = Face.At(0, 0.7f);
        level.headCollider = girl.AddChild("headCollider", o => o.At(head.X, head.Y).Box(3.0f, 2.8f));
        return girl;
    }
}

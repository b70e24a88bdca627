namespace Salon.Game;

/// <summary>
/// The character put together from its drawings, in world space (the title) or as a small portrait
/// on a canvas (the character cards). Offsets are world units from the centre of the face.
/// </summary>
internal static class CharacterFigure
{
    internal readonly record struct Piece(string Name, string Key, float X, float Y, float W, float H, PartColours Colours, bool Portrait);

    // Back to front.
    internal static readonly Piece[] Pieces =
    [
        new("hairBack", "character/hair_back", 0f, 0.1f, 3.6f, 3.8f, PartColours.Hair, true),
        new("body", "character/body", 0f, -2.75f, 4.6f, 3.0f, PartColours.Skin, false),
        new("head", "character/head", 0f, 0f, 2.8f, 3.1f, PartColours.Skin, true),
        new("eyes", "character/eyes", 0f, -0.05f, 1.7f, 0.7f, PartColours.Eyes, true),
        new("pupils", "character/pupils", 0f, -0.05f, 1.5f, 0.4f, PartColours.None, true),
        new("eyesClosed", "character/eyes_closed", 0f, -0.05f, 1.7f, 0.7f, PartColours.Eyes, false),
        new("eyebrows", "character/eyebrows", 0f, 0.5f, 1.8f, 0.35f, PartColours.Hair, true),
        new("mouth", "character/mouth", 0f, -0.85f, 0.7f, 0.35f, PartColours.Skin, true),
        new("hairFront", "character/hair_front", 0f, 1.05f, 3.2f, 1.6f, PartColours.Hair, true),
    ];

    /// <summary>
    /// A living character: it blinks, its pupils follow the finger and it sways a little.
    /// </summary>
    public static ObjectBuilder World(SceneBuilder s, CharacterLook look, float x, float y, float scale, int baseOrder)
    {
        var root = s.Object("character", o => o.At(x, y).Scaled(scale).Rotated(-2f)
            .With<RotateHelper>(r =>
            {
                r.FinalScale = new Vector3(0, 0, 2f);
                r.time = 2.4f;
                r.easeType = Ease.easeInOutSine;
                r.loopType = TweenLoop.pingPong;
            }));

        SceneObject? closed = null;
        EyeClose? blink = null;
        for (int i = 0; i < Pieces.Length; i++)
        {
            var p = Pieces[i];
            int order = baseOrder + i;
            var part = root.AddChild(p.Name, o => o.At(p.X, p.Y)
                .With<SpriteRenderer>(r => { r.Sprite = look.Part(p.Key, p.Colours); r.SortingOrder = order; }));
            switch (p.Name)
            {
                case "head": blink = part.Add<EyeClose>(); break;
                case "pupils": part.With<EyeMovement>(); break;
                case "eyesClosed": closed = part; part.Inactive(); break;
            }
        }
        blink!.closeEye = closed!;
        // Her face reacts to a tap here as in the salon.
        CustomerFaces.Wire(root, look, "eyesClosed", Vector2.Zero);
        return root;
    }

    /// <summary>A portrait of the face and hair on a canvas, <paramref name="unitsPerWorld"/> canvas units to a world unit.</summary>
    public static ObjectBuilder Portrait(ObjectBuilder parent, CharacterLook look, float x, float y, float unitsPerWorld)
    {
        var root = parent.AddChild("portrait", o => o.At(x, y));
        foreach (var p in Pieces)
        {
            if (!p.Portrait) continue;
            // At the drawing's own size: her hair type's drawings are not all as large as the stock ones.
            var sprite = look.Part(p.Key, p.Colours);
            MenuUi.Picture(root, p.Name, sprite, p.X * unitsPerWorld, p.Y * unitsPerWorld, sprite.Size.X * unitsPerWorld, sprite.Size.Y * unitsPerWorld);
        }
        return root;
    }
}

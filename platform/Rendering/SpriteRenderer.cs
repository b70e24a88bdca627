namespace Salon.Platform;

/// <summary>How a sprite reacts to sprite masks of its group.</summary>
public enum MaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }

/// <summary>Draws a sprite at its object's transform. Higher sorting order draws on top.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    /// <summary>Four floats; an alpha of 1 or more draws opaque.</summary>
    public Colour Colour { get; set; } = Colour.White;
    public int SortingOrder { get; set; }
    public MaskInteraction MaskInteraction { get; set; }
    /// <summary>Which masks affect this sprite: those with the same group number.</summary>
    public int MaskGroup { get; set; }
    public bool FlipX { get; set; }
}

/// <summary>
/// A mask shaped like its sprite. Sprites of its group set to "visible inside masks" show only where
/// some enabled mask covers them; "visible outside masks" only where none does.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Shape { get; set; }
    public int Group { get; set; }
}

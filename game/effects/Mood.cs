namespace Salon.Game;

/// <summary>What the customer's face shows: at rest, or one of her reactions.</summary>
public enum Mood
{
    Rest,
    /// <summary>Eyes shut with pleasure and a wide grin: a warm rinse, a soft towel, a reward.</summary>
    Delight,
    /// <summary>Eyes squeezed shut, laughing: tickled by a sponge or a brush.</summary>
    Giggle,
    /// <summary>Wide eyes, brows up, a round mouth: the shower's cold splash.</summary>
    Surprise,
    /// <summary>Screwed-up eyes and pressed lips: the dryer's air, a pinch, a tug.</summary>
    Squint,
    /// <summary>A wink and a pleased smile: her new look in the mirror.</summary>
    Proud,
}

/// <summary>How the face shows one mood: the eyes and mouth drawn, whether the pupils show, and how eyes, brows and mouth move.</summary>
public readonly record struct FaceLook(Sprite Eyes, bool Pupils, float EyeScale, float BrowLift, Sprite Mouth, float MouthScale);

namespace Salon.Game;

/// <summary>Drawing order of the level scenes, back to front.</summary>
internal static class Layer
{
    public const int Wall = -100;
    public const int Chair = -60;
    public const int HairBack = -30;
    public const int HairWet = -29;
    public const int Body = -20;
    public const int Face = 0;
    public const int FaceDirt = 1;
    public const int Blackheads = 2;
    // Face foam and masks lie under the eyes, brows and mouth, which stay visible through them.
    public const int FaceFoam = 3;
    public const int Eyes = 4;
    public const int Pupils = 5;
    public const int EyesClosed = 6;
    public const int Slices = 7;
    public const int Brows = 8;
    public const int StrayHairs = 9;
    public const int Mouth = 8;
    public const int HairFront = 12;
    public const int HairDirt = 13;
    public const int ShampooDrops = 14;
    public const int HairFoam = 15;
    public const int Water = 16;
    // The hairstyle level's hair: the worn style, the style brushed in over it, gloss, tangles and a decoration.
    public const int StyleWorn = 12;
    public const int StyleNew = 13;
    public const int Shine = 14;
    public const int Tangles = 15;
    public const int HairDecoration = 16;
    public const int Shelf = 20;
    public const int Tray = 21;
    public const int Rays = 22;
    public const int Tool = 30;
    public const int ToolEffects = 35;
    public const int Bursts = 70;
    public const int Hand = 75;
    public const int Touch = 80;
}

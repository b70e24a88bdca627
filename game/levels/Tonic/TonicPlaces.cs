namespace Salon.Game;

/// <summary>Where each level keeps its tonic, clear of every other control, and what it grows back there.</summary>
internal static class TonicPlaces
{
    /// <summary>Below the shine remover in the hairstyle salon's left column, above the style board.</summary>
    private static readonly Vector2 HairStyleRest = new(HairStyleScene.LeftColumn, -2.15f);

    /// <summary>World height of the barber's floor, where cut locks land.</summary>
    private const float BarberFloorY = -3.2f;

    private const int Locks = 8;

    /// <summary>The hairstyle salon: the bottle stands on its own rest, and her hair as she sat down is remembered.</summary>
    public static void HairStyle(SceneBuilder s, level3 level)
    {
        var rest = s.Object("tonicRest", o => o.At(HairStyleRest.X, HairStyleRest.Y));
        TonicBottle.Build(s, level, rest, Regrowths.HairStyle, asideForGrids: true);
        level.satDownHair = new(level.wornShape, level.lowerStyle.LocalPosition, level.lowerStyle.LocalScale);
    }

    /// <summary>
    /// The barber's tonic tray: beside his left shoulder, between the scissors' column and his face,
    /// above where the dress-up's item grids come in.
    /// </summary>
    public static readonly Vector2 BarberTray = new(-1.17f, -0.65f);

    /// <summary>The barber's chair: the bottle on a tray of the shelf.</summary>
    public static void Barber(SceneBuilder s, level3 level, ObjectBuilder tray) => TonicBottle.Build(s, level, tray, Regrowths.Barber);

    /// <summary>The barber's cut hair falls in locks, in the colours of his own hair, that vanish on the floor.</summary>
    public static void CutLocks(SceneBuilder s, SceneObject hairSpots)
    {
        var locks = s.Object("cutLocks");
        var look = LockOf(hairSpots.Parent!.FindPath("longHair")!.Get<SpriteRenderer>()!.Sprite!);
        var pieces = new SceneObject[Locks];
        for (int i = 0; i < Locks; i++)
            pieces[i] = locks.AddChild($"lock{i + 1}", o => o.Inactive()
                .With<SpriteRenderer>(r => { r.Sprite = look; r.SortingOrder = Layer.Body + 3; }));
        locks.Add<FallingLocks>(f => { f.spots = hairSpots; f.locks = pieces; f.floorY = BarberFloorY; });
    }

    // The lock is drawn in the long hair's own colours, so it takes the same swaps as the hair of whoever sits there.
    private static Sprite LockOf(Sprite hair)
    {
        var drawn = Art.Get("fx/hair_lock");
        return hair.Recolour is { Count: > 0 } swaps ? drawn.Recoloured($"{drawn.Name}@{hair.Name}", swaps) : drawn;
    }
}

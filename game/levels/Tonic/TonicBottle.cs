namespace Salon.Game;

/// <summary>The growth tonic on its rest: the bottle, its drops, its twinkle and the growth it brings.</summary>
internal static class TonicBottle
{
    /// <summary>
    /// Puts the bottle at the holder's origin and wires it to the level with what it grows back; the
    /// sparkle of each grown step plays over the hair.
    /// </summary>
    public static SceneObject Build(SceneBuilder s, level3 level, ObjectBuilder holder, Regrowth grows, bool asideForGrids = false)
    {
        var bottle = ToolShelf.Tool(holder, TonicSteps.Tonic, "tools/tonic").With<ToolReadyLook>();
        ToolShelf.Effect(bottle, "tonicDrops", new Vector2(0, 0.55f), TonicLooks.Drops);
        var twinkle = ToolShelf.Effect(bottle, "tonicTwinkle", new Vector2(0.24f, 0.25f), TonicLooks.Ready);
        bottle.Add<TonicReady>(r => { r.twinkle = twinkle; r.rest = holder; r.asideForGrids = asideForGrids; });

        var sparkle = s.Object("tonicGrew", o => o.At(0, -20)).Add<ParticleSystem>(TonicLooks.Grew);
        level.regrowth = s.Object("regrowth").Add<HairRegrowth>(g => { g.row = grows; g.sparkle = sparkle; });
        level.tonic = bottle;
        return bottle;
    }
}

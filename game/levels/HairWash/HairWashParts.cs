namespace Salon.Game;

/// <summary>What the hair wash's builders make, by name: the marks on her hair, the face brush's lather and the tools on the shelf.</summary>
internal sealed record HairWashParts(HairWashMarks Hair, FoamParts FaceLather, HairWashTools Tools)
{
    /// <summary>Fills the level's fields from the parts; the steps, the scenarios and the bot address them by these names.</summary>
    public void WireTo(level3 level)
    {
        level.dust = Hair.Dust;
        level.shampooDrops = Hair.ShampooDrops;
        level.foam = Hair.Foam;
        level.waterDrops = Hair.WaterDrops;
        level.foam2 = FaceLather.Layer;
        level.maskFoam = FaceLather.Spots;

        level.shampoo = Tools.Shampoo;
        level.sponge = Tools.Sponge;
        level.shower2 = Tools.Shower;
        level.towel = Tools.Towel;
        level.brushM = Tools.FaceBrush;
        level.dryer = Tools.Dryer;
    }
}

/// <summary>The dirt in her hair, the shampoo drops, the foam cloud (child 0 its look, child 1 its spots) and the water drops.</summary>
internal sealed record HairWashMarks(SceneObject Dust, SceneObject ShampooDrops, SceneObject Foam, SceneObject WaterDrops);

/// <summary>A foam layer on her and the set of spots it shows through.</summary>
internal sealed record FoamParts(SceneObject Layer, SceneObject Spots);

/// <summary>The hair wash's tools along the row, and the stops of the row.</summary>
internal sealed record HairWashTools(
    SceneObject Shampoo, SceneObject Sponge, SceneObject Shower, SceneObject Towel, SceneObject FaceBrush, SceneObject Dryer, ShelfStops Stops);

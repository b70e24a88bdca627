namespace Salon.Game;

/// <summary>What the face care's builders make, by name: the marks on her face, the stray hairs, the slices' places and the tools on the shelf.</summary>
internal sealed record FaceCareParts(FaceMarks Face, BrowParts Brows, SceneObject[] SlicePlaces, FaceCareTools Tools)
{
    /// <summary>Fills the level's fields from the parts; the steps, the scenarios and the bot address them by these names.</summary>
    public void WireTo(level3 level)
    {
        level.foam = Face.Lather;
        level.foam2 = Face.Mask.Layer;
        level.maskFoam = Face.Mask.Spots;
        level.waterDrops = Face.WaterDrops;
        level.blackHeads = Face.Blackheads[0];
        level.blackHeads2 = Face.Blackheads[1];
        level.eyeBrow = Brows.StrayHairs;
        level.maskTwizzer = Brows.Spots;
        level.cocumberD = SlicePlaces;

        level.twizzer = Tools.Tweezers;
        level.brushM = Tools.FaceBrush;
        level.shower2 = Tools.Shower;
        level.towel = Tools.Towel;
        level.brushM2 = Tools.MaskBrush;
        level.remover = Tools.Remover;
        level.cocumberP = Tools.Slices;
    }
}

/// <summary>The lather (child 0 its look, child 1 its spots), the mint mask, the water drops and the two blackhead patches, nose first.</summary>
internal sealed record FaceMarks(SceneObject Lather, FoamParts Mask, SceneObject WaterDrops, SceneObject[] Blackheads);

/// <summary>The stray hairs over her brows and the spots the tweezers pluck them at.</summary>
internal sealed record BrowParts(SceneObject StrayHairs, SceneObject Spots);

/// <summary>The face care's tools along the row, and the stops of the row.</summary>
internal sealed record FaceCareTools(
    SceneObject Tweezers, SceneObject FaceBrush, SceneObject Shower, SceneObject Towel, SceneObject MaskBrush,
    SceneObject Remover, SceneObject[] Slices, ShelfStops Stops);

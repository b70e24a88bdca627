namespace Salon.Game;

/// <summary>What the barber's chair's builders make, by name: the customer, the tools beside him and the dress-up.</summary>
internal sealed record BarberParts(BarberCustomerParts Customer, BarberTools Tools, DressUpParts DressUp)
{
    /// <summary>Fills the level's fields from the parts; the level's operations, the scenarios and the bot address them by these names.</summary>
    public void WireTo(level3 level)
    {
        level.headCollider = Customer.Head;
        level.maskScissor = Customer.HairSpots;
        level.beard = Customer.Beard;
        level.moustaches = Customer.Moustaches;
        level.maskShaver = Customer.BeardSpots;
        level.beardSmall = Customer.Stubble;
        level.maskFoam = Customer.CreamSpots;
        // The lather shows the froth and the rinses work on it.
        level.foam = level.foam2 = Customer.Froth;
        level.waterDrops = Customer.WaterDrops;

        level.scissor = Tools.Scissor;
        level.shaver = Tools.Shaver;
        level.razor = Tools.Razor;
        level.brushM = Tools.FaceBrush;
        level.shower2 = Tools.Shower;
        level.towel = Tools.Towel;

        DressUp.WireTo(level);
    }
}

/// <summary>
/// The grown-up in the chair: his figure, the box over his head, the spots the scissors cut (down
/// the long hair) and the shaver shaves (over the beard), the beard and moustache as wholes, the
/// stubble the razor takes, the spots of shaving cream, the froth the rinse takes and the water drops.
/// </summary>
internal sealed record BarberCustomerParts(
    ObjectBuilder Figure, SceneObject Head, SceneObject HairSpots, SceneObject Beard, SceneObject Moustaches,
    SceneObject BeardSpots, SceneObject Stubble, SceneObject CreamSpots, SceneObject Froth, SceneObject WaterDrops);

/// <summary>The barber's tools: scissors, shaver and razor on the left, the lather brush, the shower and the towel on the right.</summary>
internal sealed record BarberTools(SceneObject Scissor, SceneObject Shaver, SceneObject Razor, SceneObject FaceBrush, SceneObject Shower, SceneObject Towel);

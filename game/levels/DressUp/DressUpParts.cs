namespace Salon.Game;

/// <summary>
/// What the dress-up's builder makes, by name: where the category row and the grid on show rest, the
/// row, one item grid per category, the two rings, the slots on the customer (child c for category c)
/// and the burst on a pressed button.
/// </summary>
internal sealed record DressUpParts(
    SceneObject RowAnchor, SceneObject GridAnchor, SceneObject Row, SceneObject[] Grids,
    SceneObject CategoryRing, SceneObject ItemRing, SceneObject Slots, ParticleSystem Burst)
{
    /// <summary>Fills the level's dress-up fields from the parts.</summary>
    public void WireTo(level3 level)
    {
        level.clickEffect = Burst;
        level.gridPos1 = RowAnchor;
        level.gridPos2 = GridAnchor;
        level.gridBtns = Row;
        level.decGrids = Grids;
        level.circle1 = CategoryRing;
        level.circle2 = ItemRing;
        level.decoParent = Slots;
    }
}

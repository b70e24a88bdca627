namespace Salon.Game;

/// <summary>What the hairstyle salon's builders make, by name: her hair, the style board, the grids and the tools.</summary>
internal sealed record HairStyleParts(HairParts Hair, StyleBoard Board, ChoiceGridSet Grids, HairToolSet Tools)
{
    /// <summary>Fills the level's fields from the parts; the level's operations, the scenarios and the bot address them by these names.</summary>
    public void WireTo(level3 level)
    {
        level.lowerStyle = Hair.WornStyle;
        level.upperStyle = Hair.NewStyle;
        level.hairFrontPos = Hair.StylePlaces;
        level.hairStyleSprites = Hair.StylePictures;
        level.hairShapes = Hair.Shapes;
        level.wornShape = level.layerShape = Hair.WornShape;
        level.hairMask = Hair.Spots;
        level.shine = Hair.Shine;
        level.dec1 = Hair.Decoration;
        level.hairComb = Hair.Tufts;

        level.table = Board.Pages;
        level.tableF = Board.Frame;

        level.gridPos2 = Grids.Anchor;
        level.colorGrids = Grids.ColourGrids;
        level.decGrid1 = Grids.Decorations;
        level.circle2 = Grids.Ring;

        level.comb = Tools.Comb;
        level.hairParticle = Tools.LooseHairs;
        level.shampoo = Tools.RaysPark;
        level.brush1 = Tools.StyleBrush;
        level.brush2 = Tools.Spray;
        level.curlers = Tools.Curlers;
        level.curlerToolPos = Tools.CurlerRests;
        level.hairCurlPos = Tools.CurlPlaces;
        level.shiner = Tools.Shiner;
        level.removerH = Tools.ShineRemover;
        level.sparkParticle = Tools.Sparkle;
        level.clcikParticle = Tools.Burst;
    }
}

/// <summary>
/// Her hair: the style she wears, the layer a new style, colour or curl is brushed in on, the work
/// spots that uncover it, the shine over it, the decoration worn in it and the tufts the comb smooths;
/// where the layer stands for each style, each style in her own colour (page order), every shape
/// (the styles, then the curls) in every colour of the grids ([shape][colour]) and the shape she
/// comes in wearing.
/// </summary>
internal sealed record HairParts(
    SceneObject WornStyle, SceneObject NewStyle, SceneObject Spots, SceneObject Shine, SceneObject Decoration, SceneObject[] Tufts,
    Vector3[] StylePlaces, Sprite[] StylePictures, Sprite[][] Shapes, int WornShape);

/// <summary>The board of style pages (child i is page i) and its frame, whose children 0 and 1 are the arrows.</summary>
internal sealed record StyleBoard(SceneObject Pages, SceneObject Frame);

/// <summary>The grids that slide in beside the hair: one of colours per style and the decorations', their anchor and the ring on the picked button.</summary>
internal sealed record ChoiceGridSet(SceneObject Anchor, SceneObject[] ColourGrids, SceneObject Decorations, SceneObject Ring);

/// <summary>
/// The hair tools: the comb with its loose hairs, the place the rays rest once it is done, the
/// decoration button, the style brush and the colour spray, the curlers with their rests and where
/// each curl goes, the shine spray and remover, and the sparkle and burst of a choice.
/// </summary>
internal sealed record HairToolSet(
    SceneObject Comb, ParticleSystem LooseHairs, SceneObject RaysPark, SceneObject DecorationButton,
    SceneObject StyleBrush, SceneObject Spray, SceneObject[] Curlers, Vector3[] CurlerRests, Vector3[] CurlPlaces,
    SceneObject Shiner, SceneObject ShineRemover, ParticleSystem Sparkle, ParticleSystem Burst);

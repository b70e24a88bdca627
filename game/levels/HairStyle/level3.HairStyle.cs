namespace Salon.Game;

// Hair style and colour: pages of styles turned by two arrows, a style brush that sweeps the
// chosen style in spot by spot, then a grid of colours for that style and a spray that puts the
// colour on.
public partial class level3
{
    internal const int LastPage = StyleTable.Pages - 1;
    /// <summary>Where a turned page goes, right or left of the one on show; pages not yet turned wait on the right.</summary>
    internal static readonly Vector3 PageRight = new(14, 0, 0);
    private static readonly Vector3 PageLeft = -PageRight;
    private const float PageSeconds = 0.4f;
    private const float ArrowRestSeconds = 0.5f;
    private const float GridScrollDelaySeconds = 0.4f;

    private static readonly Vector3 StyleButtonsScale = new(0.8f, 0.8f, 0);
    private static readonly Vector3 StyleButtonGrowth = new(0.08f, 0.08f, 0.08f);
    private static readonly Vector3 StyleSparkleScale = new(0.5f, 0.5f, 0);
    private static readonly Vector3 ColourButtonsScale = new(1, 1, 0);
    private static readonly Vector3 PickedColourScale = new(1.1f, 1.1f, 0);
    private static readonly Vector3 ColourRingScale = new(0.08f, 0.08f, 0);

    internal static readonly Vector3 StyleBrushAtWork = new(-7.11f, 3.97f, 0);
    internal static readonly Vector3 StyleBrushPutAway = new(-17.36f, 3.05f, 0);
    private static readonly Vector3 SprayAtWork = new(-7.17f, 3.97f, 0);
    internal static readonly Vector3 SprayPutAway = new(-17.71f, 2.65f, 0);

    // ---- paging ----

    public void ArrowPress(SceneObject obj)
    {
        SetBox(removerH, false);
        SetBox(shiner, false);
        SetChildBox(tableF, 0, false);
        SetChildBox(tableF, 1, false);
        foreach (var curler in curlers) SetBox(curler, false);

        if (obj.Name == "arrowNext" && arrowCounter < LastPage)
        {
            TurnPage(arrowCounter, arrowCounter + 1, PageRight, PageLeft);
            arrowCounter++;
        }
        else if (obj.Name == "arrowBack" && arrowCounter >= 1)
        {
            TurnPage(arrowCounter, arrowCounter - 1, PageLeft, PageRight);
            arrowCounter--;
        }

        StartRoutine(enableArrow());
        StartRoutine(enableCurlers());
        DismissGrids();
        // Both brushes freeze where they are until the next style or colour choice.
        SetUsable(brush1, false);
        SetUsable(brush2, false);
    }

    private void TurnPage(int from, int to, Vector3 leaveTo, Vector3 enterFrom)
    {
        Engine.Tweens.Run(table.GetChild(from), Slide(leaveTo, PageSeconds));
        var page = table.GetChild(to);
        page.LocalPosition = enterFrom;
        Engine.Tweens.Run(page, Slide(Vector3.Zero, PageSeconds));
    }

    private Routine enableArrow()
    {
        yield return Wait.For(ArrowRestSeconds);
        SetChildBox(tableF, 0, true);
        SetChildBox(tableF, 1, true);
        foreach (var curler in curlers) SetBox(curler, true);
        SetBox(removerH, true);
        SetBox(shiner, true);
    }

    // ---- style ----

    public void HairStylestyleSelect(SceneObject obj)
    {
        dec1.SetActive(false);
        clickSound.Play();
        current = ButtonIndex(obj);
        SparkleAt(obj.Position, obj);
        sparkParticle.SceneObject.LocalScale = StyleSparkleScale;
        Emphasise(obj, StyleButtonsScale, StyleButtonsScale);
        obj.LocalScale += StyleButtonGrowth;

        hairMask.SetActive(true);
        upperStyle.LocalPosition = hairFrontPos[current];
        LayOn(hairStyleSprites[current], current, 0);

        SendBrushAway(brush2);
        SlideBrush(brush1, StyleBrushAtWork);
        SetUsable(brush1, true);
        SetUsable(brush2, false);
        DismissGrids();
        BlockCurlers();
    }

    public void brushRubbing1(SceneObject collision) => SpotStep(Step(HairStyleSteps.Style), collision);

    /// <summary>The worn style stays fully drawn until more than half of the new one is brushed in.</summary>
    internal void StyleBrushed()
    {
        handIndi.SetActive(false);
        SetAlpha(lowerStyle, 1f - fillValue + 0.5f);
        SmoothTufts(fillValue);
    }

    /// <summary>The new style is hers; its colours slide in beside her.</summary>
    internal void StyleTaken()
    {
        AdoptStyle(worldPosition: true);
        TuftsGoneUnderNewHair();
        MakeWornOpaque();
        styleCount = current;
        var grid = colorGrids[styleCount];
        grid.SetActive(true);
        GridTo(grid, gridPos2.Position, Ease.easeInCubic);
        StartRoutine(gridScroll());
        StartRoutine(enableCurlers());
    }

    private Routine gridScroll()
    {
        yield return Wait.For(GridScrollDelaySeconds);
        sb = colorGrids[styleCount].GetChild(1).Get<Scrollbar>()!;
        sb.Value = 0;
    }

    // ---- colour ----

    public void HairColorSelect()
    {
        dec1.SetActive(false);
        clickSound.Play();
        var button = Engine.Ui.SelectedObject!;
        current = ButtonIndex(button);
        RingOn(circle2, button, ColourRingScale);
        BurstAt(clcikParticle, button);
        Emphasise(button, ColourButtonsScale, PickedColourScale);

        // The colour goes on the shape being put on, or else the shape she wears: curls stay curls.
        int shape = upperStyle.OwnActive ? layerShape : wornShape;
        // The colour keeps wherever the last style or curl put the layer.
        LayOn(HairPicture(shape, current) ?? ButtonPicture(button), shape, current);

        SendBrushAway(brush1);
        SlideBrush(brush2, SprayAtWork);
        SetUsable(brush2, true);
        BlockCurlers();
    }

    public void brushRubbing2(SceneObject collision) => SpotStep(Step(HairStyleSteps.Colour), collision);

    /// <summary>The colour is hers, where the last style or curl put the layer.</summary>
    internal void ColourTaken()
    {
        AdoptStyle(worldPosition: false);
        MakeWornOpaque();
        StartRoutine(enableCurlers());
    }
}

namespace Salon.Game;

// The pieces the hair steps share: the worn style (`lowerStyle`) and the style being brushed in
// (`upperStyle`), the work spots of `hairMask`, the grids that slide in beside the hair and the
// choice buttons that grow when picked.
public partial class level3
{
    /// <summary>Where a brush waits out of sight while the other one is in use.</summary>
    internal static readonly Vector3 BrushWaiting = new(-14, 3, 0);
    /// <summary>How far right of the grid anchor a dismissed grid waits.</summary>
    internal static readonly Vector3 GridAway = new(10, 0, 0);
    private const float HairGridSlideSeconds = 0.4f;
    private const float BrushSlideSeconds = 0.5f;

    /// <summary>Every hair shape (the styles in page order, then the curls) in every colour of the grids: [shape][colour].</summary>
    public Sprite[][] hairShapes = [];
    /// <summary>The shape and colour of the worn hair, and of the layer being put on over it.</summary>
    public int wornShape, wornColour, layerShape, layerColour;

    /// <summary>A hair shape in a colour, or null where the scene has no such picture.</summary>
    private Sprite? HairPicture(int shape, int colour) =>
        shape >= 0 && shape < hairShapes.Length && colour >= 0 && colour < hairShapes[shape].Length ? hairShapes[shape][colour] : null;

    /// <summary>The layer being put on is this shape in this colour.</summary>
    private void LayerIs(int shape, int colour)
    {
        layerShape = shape;
        layerColour = colour;
    }

    /// <summary>
    /// A new style, colour or curl is laid over the hair to be brushed in: every spot waits, the worn
    /// style shows whole under it, and the hair's meter starts from nothing.
    /// </summary>
    private void LayOn(Sprite? picture, int shape, int colour)
    {
        ArmSpots();
        MakeWornOpaque();
        upperStyle.SetActive(true);
        upperStyle.Get<SpriteRenderer>()!.Sprite = picture;
        LayerIs(shape, colour);
        MeterFor(HairStep);
        MaskCounter = 0;
        ResetMeter();
    }

    /// <summary>Every hair spot waits for the brush: active, mask off, collider on.</summary>
    private void ArmSpots() => SetSpots(hairMask, active: true, mask: false, collider: true);

    private void ClearSpots() => SetSpots(hairMask, active: false, mask: false, collider: false);

    private void MakeWornOpaque() => SetAlpha(lowerStyle, Opaque);

    /// <summary>The brushed-in style becomes the worn one; the style brush and the curlers copy it in world space, the spray locally.</summary>
    private void AdoptStyle(bool worldPosition)
    {
        lowerStyle.SetActive(true);
        lowerStyle.Get<SpriteRenderer>()!.Sprite = upperStyle.Get<SpriteRenderer>()!.Sprite;
        if (worldPosition) lowerStyle.Position = upperStyle.Position;
        else lowerStyle.LocalPosition = upperStyle.LocalPosition;
        lowerStyle.LocalScale = upperStyle.LocalScale;
        upperStyle.SetActive(false);
        wornShape = layerShape;
        wornColour = layerColour;
    }

    /// <summary>Every colour grid and the decoration grid slide away to the right of the anchor.</summary>
    private void DismissGrids()
    {
        var away = gridPos2.Position + GridAway;
        foreach (var grid in colorGrids) GridTo(grid, away, Ease.linear);
        GridTo(decGrid1, away, Ease.linear);
        decGridOpen = false;
    }

    private void GridTo(SceneObject grid, Vector3 world, Ease ease) =>
        Engine.Tweens.Run(grid, TweenRequest.MoveTo(world) with { Time = HairGridSlideSeconds, Ease = ease });

    /// <summary>No curler can be picked up, and none sparkles, until the curlers are given back.</summary>
    private void BlockCurlers()
    {
        foreach (var curler in curlers)
        {
            SetBox(curler, false);
            ChildParticles(curler, 2).Stop();
        }
    }

    /// <summary>A brush that can (or cannot) be picked up: its collider, its pulse and its lock.</summary>
    private static void SetUsable(SceneObject tool, bool usable)
    {
        SetBox(tool, usable);
        tool.Get<ScaleHelper2>()!.Enabled = usable;
        tool.Get<level3DragTool>()!.isStop = !usable;
    }

    /// <summary>
    /// Sends a brush out of sight at once. A brush let go a moment earlier is still gliding back to
    /// where it was picked up, and one just called in is still sliding to work; both moves end here,
    /// or they would carry the brush back into view.
    /// </summary>
    private void SendBrushAway(SceneObject brush)
    {
        // Only the moves: the pulse of a brush that stays usable keeps running.
        foreach (var tween in Engine.Tweens.On(brush))
            if (tween.Kind == TweenKind.Move) tween.Stop();
        brush.LocalPosition = BrushWaiting;
        brush.Get<level3DragTool>()!.isDone = false;
    }

    private void SlideBrush(SceneObject brush, Vector3 local) => Engine.Tweens.Run(brush, Slide(local, BrushSlideSeconds));

    /// <summary>The picked button stands out among the buttons shown with it.</summary>
    private static void Emphasise(SceneObject button, Vector3 others, Vector3 picked)
    {
        var row = button.Parent!;
        for (int i = 0; i < row.ChildCount; i++) row.GetChild(i).LocalScale = others;
        button.LocalScale = picked;
    }

    /// <summary>A selection ring sits on a button and moves with it.</summary>
    private static void RingOn(SceneObject ring, SceneObject button, Vector3 scale)
    {
        ring.SetActive(true);
        ring.SetParent(button);
        ring.Position = button.Position;
        ring.LocalScale = scale;
    }

    /// <summary>The sparkle moves to a spot, rides on a new parent and plays.</summary>
    private void SparkleAt(Vector3 position, SceneObject parent)
    {
        var spark = sparkParticle.SceneObject;
        spark.Position = position;
        spark.SetParent(parent);
        sparkParticle.Play();
    }

    /// <summary>The picture a grid button puts on the character: the image on its child 0.</summary>
    private static Sprite? ButtonPicture(SceneObject button) => button.GetChild(0).Get<UiImage>()!.Sprite;
}

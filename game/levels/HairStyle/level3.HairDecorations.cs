namespace Salon.Game;

// Hair decorations: the decoration button brings in a grid of bows, clips and flowers; each one
// picked goes into the hair at once.
public partial class level3
{
    private static readonly Vector3 DecorationButtonShake = new(0.1f, 0.1f, 0);
    private const float DecorationButtonShakeSeconds = 0.2f;
    private static readonly Vector3 DecorationButtonsScale = new(1, 1, 0);
    private static readonly Vector3 PickedDecorationScale = new(1.1f, 1.1f, 0);
    private static readonly Vector3 DecorationRingScale = new(0.08f, 0.08f, 0);

    /// <summary>The decoration grid is on show (or on its way in).</summary>
    public bool decGridOpen;

    /// <summary>Opens the decoration grid (or closes it when it is open); an unfinished style, colour or curl is put aside.</summary>
    public void decGridCome(SceneObject obj)
    {
        SparkleAt(obj.Position, obj);
        Engine.Tweens.ShakeScale(obj, DecorationButtonShake, DecorationButtonShakeSeconds);
        if (decGridOpen)
        {
            CloseDecorationGrid();
            return;
        }
        decGridOpen = true;
        upperStyle.SetActive(false);
        ClearSpots();
        var away = gridPos2.Position + GridAway;
        foreach (var grid in colorGrids) GridTo(grid, away, Ease.linear);
        decGrid1.SetActive(true);
        GridTo(decGrid1, gridPos2.Position, Ease.linear);
        foreach (var curler in curlers) SetBox(curler, false);
        SendBrushAway(brush2);
    }

    /// <summary>The decoration grid slides away; what she wears stays on.</summary>
    public void CloseDecorationGrid()
    {
        decGridOpen = false;
        GridTo(decGrid1, gridPos2.Position + GridAway, Ease.linear);
    }

    /// <summary>A tap on the decoration she wears takes it off, with a little burst.</summary>
    public void TakeOffDecoration()
    {
        if (!dec1.ActiveInHierarchy) return;
        BurstAt(clcikParticle, dec1);
        dec1.SetActive(false);
    }

    public void changeDecH1()
    {
        var button = Engine.Ui.SelectedObject!;
        current = ButtonIndex(button);
        RingOn(circle2, button, DecorationRingScale);
        Emphasise(button, DecorationButtonsScale, PickedDecorationScale);
        BurstAt(clcikParticle, button);
        dec1.Get<SpriteRenderer>()!.Sprite = ButtonPicture(button);
        dec1.SetActive(true);
        CelebrateQuietly();
        StartRoutine(enableCurlers());
    }
}

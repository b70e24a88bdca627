namespace Salon.Game;

// The growth tonic: rubbed over the hair it grows back, in steps, as long as it was when the
// customer sat down. It stays locked until there is hair to grow back.
public partial class level3
{
    /// <summary>The bottle, where the level has one.</summary>
    public SceneObject? tonic;
    public AudioSource tonicSound = null!;
    public AudioSource grownSound = null!;
    /// <summary>What the tonic grows back in this level.</summary>
    public HairRegrowth? regrowth;

    /// <summary>The hairstyle salon's hair as she sat down: its shape, where the hair layer stands for it and its size.</summary>
    internal SatDownHair satDownHair;

    internal readonly record struct SatDownHair(int Shape, Vector3 At, Vector3 Scale);

    /// <summary>Whether the tonic has hair to grow back.</summary>
    public bool tonicWanted => regrowth is { } r && r.Wanted;

    /// <summary>The tonic picked up: the hand points at the hair and the growth is made ready.</summary>
    internal void TonicPicked() => regrowth?.Picked();

    /// <summary>The tonic's step is done: every row of hair is back.</summary>
    internal void TonicGrown()
    {
        regrowth?.Grown();
        grownSound.Play();
        // Locked now, the bottle takes no release that would set it upright again.
        tonic!.EulerAngles = Vector3.Zero;
    }

    // ---- the hairstyle salon ----

    /// <summary>Her own style in the colour she wears, on the hair layer, every spot waiting to show it; the other hair tools step aside.</summary>
    internal void LoadSatDownHair()
    {
        dec1.SetActive(false);
        upperStyle.LocalPosition = satDownHair.At;
        upperStyle.LocalScale = satDownHair.Scale;
        LayOn(SatDownPicture(), satDownHair.Shape, wornColour);
        // The tonic works over the head: the spots only show the growth, they take no contacts.
        SetSpots(hairMask, active: true, mask: false, collider: false);
        MeterFor(TonicSteps.Tonic);
        ResetMeter();

        SendBrushAway(brush1);
        SendBrushAway(brush2);
        SetUsable(brush1, false);
        SetUsable(brush2, false);
        DismissGrids();
        BlockCurlers();
    }

    private Sprite SatDownPicture() => HairPicture(satDownHair.Shape, wornColour) ?? hairStyleSprites[satDownHair.Shape];

    /// <summary>The hair layer still holds her own style from the tonic: no style, colour or curl has been put on it since.</summary>
    internal bool SatDownHairOnLayer()
    {
        if (!upperStyle.OwnActive || upperStyle.Get<SpriteRenderer>()!.Sprite != SatDownPicture()) return false;
        for (int i = 0; i < hairMask.ChildCount; i++)
            if (hairMask.GetChild(i).Get<CircleCollider>()!.Enabled) return false;
        return true;
    }

    /// <summary>The worn style stays fully drawn until more than half of her own hair has grown back over it.</summary>
    internal void FadeWornUnderGrowth(float share) => SetAlpha(lowerStyle, 1f - share + 0.5f);

    /// <summary>Her own hair is the one she wears now; the curlers can be picked up again.</summary>
    internal void SatDownHairGrown()
    {
        ClearSpots();
        AdoptStyle(worldPosition: false);
        MakeWornOpaque();
        choseSomething = true;
        StartRoutine(enableCurlers());
    }

    // ---- the barber's chair ----

    /// <summary>
    /// Every tool of the chair is taken off offer, the meter and the passes start over and Next rests
    /// again: what follows is the haircut from the scissors, as the first time.
    /// </summary>
    internal void BarberGrownBack()
    {
        for (int i = 0; i < group1.ChildCount; i++) WithdrawTools(group1.GetChild(i));
        isMaskTurn = false;
        MaskCounter = 0;
        foam = foam2;
        momentPlayed = false;
        NextBtn.Get<ScaleHelper2>()!.Enabled = false;
    }

    // A tool that is not the tonic goes off offer: no pulse, no pick-up, no working tip.
    private void WithdrawTools(SceneObject o)
    {
        if (o == tonic) return;
        if (o.Get<level3DragTool>() is { } drag)
        {
            drag.isStop = true;
            ToolParts.Pulse(o, false);
            if (o.Get<BoxCollider>() is { } box) box.Enabled = false;
        }
        for (int i = 0; i < o.ChildCount; i++) WithdrawTools(o.GetChild(i));
    }
}

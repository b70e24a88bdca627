using System.Globalization;

namespace Salon.Game;

// The dress-up: a row of categories slides in; a category brings its grid of items, and an item goes
// into that category's slot on the character, one decoration per category.
public partial class level3
{
    private const float RowSlideSeconds = 0.4f;
    private const float GridSlideSeconds = 0.5f;
    private const float SlotPunchSeconds = 1f;

    /// <summary>Where dismissed item grids wait, from the grid anchor.</summary>
    internal static readonly Vector3 DismissedGrid = new(20, 0, 0);
    private static readonly Vector3 ButtonRingScale = new(0.06f, 0.06f, 0);
    private static readonly Vector3 ButtonGrowth = new(0.1f, 0.1f, 0.1f);
    private static readonly Vector3 SlotPunch = new(0.1f, 0.4f, 0.1f);

    /// <summary>
    /// A dress-up with no step of its own to finish is done once she wears something of this many
    /// categories: Next starts its pulse (it works all along). 0: the dress-up never says so.
    /// </summary>
    public int dressedToFinish;

    /// <summary>The category whose slot takes no punch.</summary>
    private const int UnpunchedCategory = 1;

    public Routine decGridCome()
    {
        yield return Wait.For(0.1f);
        gridBtns.SetActive(true);
        Engine.Tweens.Run(gridBtns, TweenRequest.MoveTo(gridPos1.Position) with { Time = RowSlideSeconds, Ease = Ease.linear });
    }

    /// <summary>A category button: its grid slides in and every other grid slides out.</summary>
    public void decgridIn1()
    {
        clickSound.Play();
        var button = Engine.Ui.SelectedObject!;
        IncreaseSize(button, button.Parent!);
        current = btnSelected = ButtonIndex(button);
        BurstAt(clickEffect, button);
        circle2.SetActive(false);
        RingOn(circle1, button);

        var away = gridPos2.Position + DismissedGrid;
        foreach (var grid in decGrids)
            Engine.Tweens.Run(grid, TweenRequest.MoveTo(away) with { Time = GridSlideSeconds, Ease = Ease.linear });
        // Started after the move above on the same grid, so the chosen grid comes in instead.
        var chosen = decGrids[current];
        chosen.SetActive(true);
        Engine.Tweens.Run(chosen, TweenRequest.MoveTo(gridPos2.Position) with { Time = GridSlideSeconds, Ease = Ease.easeOutCubic });
    }

    /// <summary>An item button: its picture goes into the slot of the category chosen last.</summary>
    public void decApply()
    {
        var button = Engine.Ui.SelectedObject!;
        IncreaseSize2(button, button.Parent!);
        current = ButtonIndex(button);
        BurstAt(clickEffect, button);
        RingOn(circle2, button);

        var slot = decoParent.GetChild(btnSelected);
        slot.SetActive(true);
        slot.Get<SpriteRenderer>()!.Sprite = button.GetChild(0).Get<UiImage>()!.Sprite;
        if (btnSelected != UnpunchedCategory) Engine.Tweens.PunchScale(slot, SlotPunch, SlotPunchSeconds);
        completion.Play();
        choseSomething = true;
        applyEffect = explosion[Engine.Random.Range(0, explosion.Length)];
        applyEffect.Play();
        SoundsManagerr.Instance!.speakingSound();
        CustomerFace.Instance?.Show(Mood.Proud, CustomerFace.MomentSeconds, chirp: false);
        if (dressedToFinish > 0 && WornCategories() == dressedToFinish) NextReady();
    }

    /// <summary>How many categories she wears something of.</summary>
    private int WornCategories()
    {
        int worn = 0;
        for (int i = 0; i < decoParent.ChildCount; i++)
            if (decoParent.GetChild(i).OwnActive) worn++;
        return worn;
    }

    private void IncreaseSize(SceneObject obj, SceneObject parent) => GrowChosen(obj, parent, ref tempSize);

    private void IncreaseSize2(SceneObject obj, SceneObject parent) => GrowChosen(obj, parent, ref tempSize2);

    /// <summary>
    /// Grows the pressed button a little and returns its neighbours to the common size; the memory
    /// holds the grown scale, so pressing the grown button again changes nothing.
    /// </summary>
    private static void GrowChosen(SceneObject obj, SceneObject parent, ref Vector3 memory)
    {
        if (Vector3.Distance(memory, obj.LocalScale) < 0.00001f) return;
        var common = obj.LocalScale;
        for (int i = 0; i < parent.ChildCount; i++) parent.GetChild(i).LocalScale = common;
        obj.LocalScale = common + ButtonGrowth;
        memory = obj.LocalScale;
    }

    /// <summary>Choice buttons carry their index as their name.</summary>
    private static int ButtonIndex(SceneObject button) => int.Parse(button.Name, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static void BurstAt(ParticleSystem burst, SceneObject at)
    {
        burst.SceneObject.Position = at.Position;
        burst.Play();
    }

    private static void RingOn(SceneObject ring, SceneObject button) => RingOn(ring, button, ButtonRingScale);
}

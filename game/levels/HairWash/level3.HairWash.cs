namespace Salon.Game;

// Hair wash: shampoo, sponge, shower, towel and dryer. Each operation is the step's face: it hands
// its row of the level's plan to the one step path.
public partial class level3
{
    public Routine shampooBlink() => OfferStep(Step(HairWashSteps.Shampoo));

    public void shampooApply() => RubStep(Step(HairWashSteps.Shampoo));

    public Routine spongeBlink() => OfferStep(Step(HairWashSteps.Sponge));

    public void spongeRub(SceneObject collision) => SpotStep(Step(HairWashSteps.Sponge), collision);

    public Routine showerBlink2() => OfferStep(Step(HairWashSteps.Shower));

    public void showerApply2(SceneObject collision) => SpotStep(Step(HairWashSteps.Shower), collision);

    public Routine towelBlink() => OfferStep(Step(HairWashSteps.Towel));

    public void towelRub() => RubStep(Step(HairWashSteps.Towel));

    public Routine dryerBlink() => OfferStep(Step(HairWashSteps.Dryer));

    public void dryerRub() => RubStep(Step(HairWashSteps.Dryer));

    /// <summary>The towel shows its folded sprite on the shelf and its open one (child 0) in the hand.</summary>
    internal static void ShowTowelInUse(SceneObject towel, bool inUse)
    {
        towel.Get<SpriteRenderer>()!.Enabled = !inUse;
        towel.GetChild(0).Get<SpriteRenderer>()!.Enabled = inUse;
    }
}

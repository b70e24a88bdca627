namespace Salon.Game;

// How a level opens, as its plan says, and the two ways out of a level.
public partial class level3
{
    public Routine adLoad()
    {
        yield return Wait.For(0.1f);
        if (plan.Entrance is { } entrance) StartRoutine(entrance(this));
    }

    /// <summary>The row of trays slides in from the side, then offers the plan's first step.</summary>
    public Routine groupCome1()
    {
        yield return Wait.For(0.1f);
        SlideToStop(ShelfStops.Home, 1.3f);
        yield return Wait.For(1.3f);
        if (plan.FirstStep is { } first) StartStep(first);
    }

    public void GoToNextLeve(string levelName)
    {
        if (MomentBeforeLeaving(levelName)) return;
        Engine.LoadScene(levelName);
    }

    public void GoToSelection() => Engine.LoadScene("levelSelection");
}

namespace Salon.Game;

// Which step a level opens with, and the two ways out of a level.
public partial class level3
{
    public Routine adLoad()
    {
        yield return Wait.For(0.1f);
        switch (Engine.SceneName)
        {
            case "level4" or "level5":
                StartRoutine(decGridCome());
                break;
            case "level3":
                // The hairstyle level waits for the player's first choice.
                break;
            default:
                StartRoutine(groupCome1());
                break;
        }
    }

    public Routine groupCome1()
    {
        yield return Wait.For(0.1f);
        Engine.Tweens.Run(group1, Slide(Vector3.Zero, 1.3f));
        yield return Wait.For(1.3f);
        if (Engine.SceneName == "level1") StartRoutine(brushMBlink1());
        else if (Engine.SceneName == "level2") StartRoutine(shampooBlink());
    }

    public void GoToNextLeve(string levelName)
    {
        if (MomentBeforeLeaving(levelName)) return;
        Engine.LoadScene(levelName);
    }

    public void GoToSelection() => Engine.LoadScene("levelSelection");
}

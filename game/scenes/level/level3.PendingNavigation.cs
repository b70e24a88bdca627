namespace Salon.Game;

// Stand-in for the level controller's navigation until the controller's own code lands; remove it then.
public partial class level3
{
    public void GoToNextLeve(string levelName) => Engine.LoadScene(levelName);

    public void GoToSelection() => Engine.LoadScene("levelSelection");
}

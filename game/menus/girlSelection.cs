namespace Salon.Game;

/// <summary>The character selection: pick a character card, then Next to the level selection.</summary>
public class girlSelection : CardSelectionScreen
{
    private static girlSelection? instance;
    public static girlSelection? Instance => instance;

    internal static void ForgetInstance() => instance = null;

    public override Vector3 RingScale => new(1f, 1f, 0f);

    public override void WhenStarted() => instance = this;

    public void girlClick()
    {
        var card = Engine.Ui.SelectedObject;
        Pick(StoredKeys.girlSelected);
        card?.FindPath("portrait")?.Get<PortraitSmile>()?.Smile();
    }

    public void GoToNext() => Engine.LoadScene(SceneNames.LevelSelection);

    public void GoToMain() => Engine.LoadScene(SceneNames.MainScene);
}

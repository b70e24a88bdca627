namespace Salon.Game;

/// <summary>The character selection: pick a character card, then Next to the level selection.</summary>
public class girlSelection : CardSelectionScreen
{
    /// <summary>The screen of the scene running in the calling code's engine.</summary>
    public static girlSelection? Instance => Engine.Current?.Services.Find<girlSelection>();

    public override Vector3 RingScale => new(1f, 1f, 0f);

    public override void WhenStarted() => Engine.Services.Publish(this);

    public void girlClick()
    {
        var card = Engine.Ui.SelectedObject;
        Pick(StoredKeys.girlSelected);
        card?.FindPath("portrait")?.Get<PortraitSmile>()?.Smile();
    }

    public void GoToNext() => Engine.LoadScene(SceneNames.LevelSelection);

    public void GoToMain() => Engine.LoadScene(SceneNames.MainScene);
}

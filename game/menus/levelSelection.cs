namespace Salon.Game;

/// <summary>The level selection: pick a level card, then Next opens that level; Back returns to the title.</summary>
public class levelSelection : CardSelectionScreen
{
    /// <summary>The screen of the scene running in the calling code's engine.</summary>
    public static levelSelection? Instance => Engine.Current?.Services.Find<levelSelection>();

    public override Vector3 RingScale => new(0.6f, 0.6f, 0.6f);

    public override void WhenStarted() => Engine.Services.Publish(this);

    /// <summary>The card binding passes a text that the pick does not need; the card's own name counts.</summary>
    public void levelSelect(string levelSelected) => Pick(StoredKeys.levelSelected);

    // Card n opens the level at n in the list, so card 0 (or no pick at all) opens the first.
    public void GoToNext()
    {
        int card = Engine.Settings.GetInt(StoredKeys.levelSelected);
        if (card >= 0 && card < LevelScenes.Count) Engine.LoadScene(LevelScenes.All[card].Name);
        // A number stored by a game with more levels than this one: the child picks again.
        else Engine.Log.Write($"no level for card {card}; staying in \"{SceneNames.LevelSelection}\"");
    }

    public void GoToSelection() => Engine.LoadScene(SceneNames.MainScene);
}

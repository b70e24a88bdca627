namespace Salon.Game;

/// <summary>The title, character-selection and level-selection scenes.</summary>
public static class MenuScenes
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Add(SceneNames.MainScene, TitleScene.Build);
        scenes.Add(SceneNames.GirlSelection, GirlSelectionScene.Build);
        scenes.Add(SceneNames.LevelSelection, LevelSelectionScene.Build);
    }
}

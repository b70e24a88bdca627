/*
 * Ties each menu scene's name to the method that builds it, so that loading by name can find the
 * builder.
 */
namespace Salon.Game;

/// <summary>The title, character-selection and level-selection scenes, the photo album and the grown-ups' pages.</summary>
public static class MenuScenes
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Add(SceneNames.MainScene, TitleScene.Build);
        scenes.Add(SceneNames.GirlSelection, GirlSelectionScene.Build);
        scenes.Add(SceneNames.LevelSelection, LevelSelectionScene.Build);
        scenes.Add(SceneNames.ParentsCorner, GrownUpsScenes.ParentsCorner);
        scenes.Add(SceneNames.Consent, GrownUpsScenes.Consent);
        scenes.Add(SceneNames.Album, PhotoAlbumScene.Build);
        // The flag is read during registration, so setting it later does not add the scene.
        if (SalonGame.AdLab) scenes.Add(SceneNames.AdLab, GrownUpsScenes.AdLab);
    }
}

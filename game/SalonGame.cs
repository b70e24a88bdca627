namespace Salon.Game;

/// <summary>Installs the game into an engine: its scenes and the scene it opens with.</summary>
public static class SalonGame
{
    public const string Title = "Salon";

    /// <summary>The scene a player sees first.</summary>
    public static string FirstScene = SceneNames.MainScene;

    /// <summary>Whether the ad lab is there, reached from the grown-ups' page (set by the command line's flag before the game is installed).</summary>
    public static bool AdLab;

    public static void Install(Engine engine)
    {
        ResetStatics();
        RegisterScenes(engine.Scenes);
        engine.Scenes.AddRunObjects(PersistentObjects.Build);
        HouseAds.Install(engine);
        Autoplay.AutoplayCommand.Install(engine);
        Game.AdLab.AddScenarioLine(engine);
    }

    /// <summary>Every scene of the game by name; also what the command line checks a scene name against.</summary>
    public static void RegisterScenes(SceneRegistry scenes)
    {
        ShowcaseScene.Register(scenes);
        LevelScenes.Register(scenes);
        MenuScenes.Register(scenes);
    }

    /// <summary>Forgets the published instances of a previous engine (tests build many).</summary>
    public static void ResetStatics()
    {
        AdsController.Instance = null;
        SoundsManagerr.instance = null;
        CustomerFace.ForgetInstance();
        level3.ForgetInstance();
        ExitPanel.Instance = null;
        ParentalGate.Instance = null;
        PlayTimeReminder.Instance = null;
        MainController.instance = null;
        levelSelection.ForgetInstance();
        girlSelection.ForgetInstance();
    }
}

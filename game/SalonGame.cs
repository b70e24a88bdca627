namespace Salon.Game;

/// <summary>Installs the game into an engine: its scenes and the scene it opens with.</summary>
public static class SalonGame
{
    public const string Title = "Salon";

    /// <summary>The scene a player sees first.</summary>
    public const string FirstScene = SceneNames.MainScene;

    // The command line sets the flag on its own flow of work before it builds the engine, so the
    // engines of that run see it; a test that sets it keeps it to its own flow, apart from the others.
    private static readonly AsyncLocal<bool> AdLabOfFlow = new();

    /// <summary>Whether the ad lab is there, reached from the grown-ups' page (set by the command line's flag before the game is installed).</summary>
    public static bool AdLab
    {
        get => AdLabOfFlow.Value;
        set => AdLabOfFlow.Value = value;
    }

    public static void Install(Engine engine)
    {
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
}

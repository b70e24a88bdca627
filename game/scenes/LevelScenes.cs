namespace Salon.Game;

/// <summary>The salon level scenes.</summary>
public static class LevelScenes
{
    public static void Register(SceneRegistry scenes) { }
}

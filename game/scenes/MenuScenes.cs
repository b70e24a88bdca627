namespace Salon.Game;

/// <summary>The title, character-selection and level-selection scenes.</summary>
public static class MenuScenes
{
    public static void Register(SceneRegistry scenes) { }
}

namespace Salon.Game;

/// <summary>A scene that shows every drawing feature of the host.</summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Register(SceneRegistry scenes) => scenes.Add(Name, Build);

    private static void Build(SceneBuilder s)
    {
        s.Object("background", o => o.With<SpriteRenderer>(r => r.Sprite = Art.Get("bg/salon")));
    }
}

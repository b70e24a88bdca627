namespace Salon.Game;

/// <summary>The salon level scenes.</summary>
public static class LevelScenes
{
    public static void Register(SceneRegistry scenes)
    {
        scenes.Add(FaceCareScene.Name, FaceCareScene.Build);
        scenes.Add(HairWashScene.Name, HairWashScene.Build);
        scenes.Add(HairStyleScene.Name, HairStyleScene.Build);
        scenes.Add(DressUpScene.Name, DressUpScene.Build);
        scenes.Add(BarberScene.Name, BarberScene.Build);
    }
}

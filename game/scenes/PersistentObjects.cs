namespace Salon.Game;

/// <summary>
/// The objects that live for the whole run, whatever scene the game starts in: the exit panel
/// with the background music, the parental gate in front of the links out of the game, the ad
/// controller (unless the game runs without ads), and the play-time reminder with the volumes. The
/// engine builds them once, with the first scene; each keeps itself across scene loads when it is
/// created.
/// </summary>
internal static class PersistentObjects
{
    public static void Build(SceneBuilder s)
    {
        ExitPanelObject.Build(s);
        ParentalGateObject.Build(s);
        AdsControllerObject.Build(s);
        PlayTimeObject.Build(s);
    }
}

namespace Salon.Game;

/// <summary>The ad controller's object; the first one built lives on and later copies remove themselves.</summary>
internal static class AdsControllerObject
{
    public static void Build(SceneBuilder s)
    {
        if (!HouseAds.Wanted(s.Engine)) return;
        s.Object("AdsController").Add<AdsController>();
    }
}

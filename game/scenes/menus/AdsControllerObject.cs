namespace Salon.Game;

/// <summary>The ad controller's object; the first one built lives on and later copies remove themselves.</summary>
internal static class AdsControllerObject
{
    public static void Build(SceneBuilder s)
    {
        if (!HouseAds.Wanted(s.Engine)) return;
        var settings = s.Engine.Settings;
        var ads = s.Object("AdsController").Add<AdsController>();
        // A watched rewarded ad gives the child a sticker, shown on the title.
        ads.OnRewardEarnedEvent.Add(() => settings.SetInt(StoredKeys.stickers, settings.GetInt(StoredKeys.stickers) + 1));
    }
}

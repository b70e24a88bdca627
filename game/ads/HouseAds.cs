namespace Salon.Game;

/// <summary>
/// Our own ads: each invites the child to another of the game's levels. A tap leads, behind the
/// parental gate, to a placeholder page of ours until the game is published.
/// </summary>
public static class HouseAds
{
    public const string PageBase = "https://example.org/salon/levels/";

    public static IReadOnlyList<HouseAd> All { get; } =
    [
        new("curls", Art.Get("ads/banner_curls"), Art.Get("ads/poster_curls"), PageBase + "3"),
        new("dressup", Art.Get("ads/banner_dressup"), Art.Get("ads/poster_dressup"), PageBase + "4"),
    ];

    /// <summary>Hands the local service our ads and puts the parental gate before every ad link.</summary>
    public static void Install(Engine engine)
    {
        if (engine.Ads is not LocalAdService local) return;
        local.HouseAds = All;
        local.Stage.BeforeOpeningLink = open =>
        {
            if (ParentalGate.Instance is { } gate && !gate.SceneObject.IsDestroyedOrDying) gate.Open(open);
        };
        // A gate already up keeps what it was opened for (Rate, say): a tap on an ad meanwhile does nothing.
        local.Stage.LinkCheckUnderWay = () => ParentalGate.Instance is { IsOpen: true };
    }

    /// <summary>The game runs without an ad controller when there is no service or the grown-ups turned ads off.</summary>
    public static bool Wanted(Engine engine) => engine.Ads != null && engine.Settings.GetInt(StoredKeys.noAds) != 1;

    /// <summary>Whether a banner may show at all: there is a service, and neither setting turned ads off.</summary>
    public static bool BannerMayShow(bool adService, StoredSettings settings) =>
        adService && settings.GetInt(StoredKeys.noAds) != 1 && settings.GetInt(StoredKeys.adsConsent) != LocalAdService.ConsentNoAds;
}

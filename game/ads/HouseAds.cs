namespace Salon.Game;

/// <summary>
/// Our own ads, drawn in the game's own look: each shows one of the game's levels with its customers
/// (a strip, a poster, and the poster of a rewarded ad with the sticker it gives), and nothing shaped
/// like a button of the game. A tap leads, behind the parental gate, to a placeholder page of ours
/// until the game is published.
/// </summary>
public static class HouseAds
{
    public const string PageBase = "https://example.org/salon/levels/";

    public static IReadOnlyList<HouseAd> All { get; } =
    [
        Level("curls", 3),
        Level("dressup", 4),
        Level("barber", 5),
    ];

    private static HouseAd Level(string name, int level) =>
        new(name, Art.Get("ads/banner_" + name), Art.Get("ads/poster_" + name), PageBase + level, Art.Get("ads/reward_" + name));

    /// <summary>Hands the local service our ads and puts the parental gate before every ad link.</summary>
    public static void Install(Engine engine)
    {
        if (engine.Ads is not LocalAdService local) return;
        local.HouseAds = All;
        local.Stage.BeforeOpeningLink = open =>
        {
            engine.Services.Find<ParentalGate>()?.Open(open);
        };
        // A gate already up keeps what it was opened for (Rate, say): a tap on an ad meanwhile does nothing.
        local.Stage.LinkCheckUnderWay = () => engine.Services.Find<ParentalGate>() is { IsOpen: true };
        // The salon closed for the night shows only its sleeping moon: no banner above it.
        local.Stage.GameCoversView = () => engine.Services.Find<PlayTimeReminder>() is { IsClosed: true };
    }

    /// <summary>The game runs without an ad controller when there is no service or the grown-ups turned ads off.</summary>
    public static bool Wanted(Engine engine) => engine.Ads != null && engine.Settings.GetInt(StoredKeys.noAds) != 1;

    /// <summary>Whether a banner may show at all: there is a service, and neither setting turned ads off.</summary>
    public static bool BannerMayShow(bool adService, StoredSettings settings) =>
        adService && settings.GetInt(StoredKeys.noAds) != 1 && settings.GetInt(StoredKeys.adsConsent) != LocalAdService.ConsentNoAds;
}

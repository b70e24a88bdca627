namespace Salon.Game;

/// <summary>
/// The advertising settings of the game: unit identifiers of our own, the test devices and the
/// keyword sent with every request. All are neutral placeholders until the game is published.
/// </summary>
public static class AdSettings
{
    /// <summary>Our publisher prefix (11 characters) before the 16-digit publisher number.</summary>
    public const string PublisherPrefix = "salon-test-";
    private const string MenusPublisher = PublisherPrefix + "1234567890123456";
    private const string ExtrasPublisher = PublisherPrefix + "6543210987654321";

    public const string BannerUnitId = MenusPublisher + "/1000000001";
    public const string InterstitialUnitId = MenusPublisher + "/1000000002";
    public const string RewardedUnitId = ExtrasPublisher + "/2000000001";
    public const string RewardedInterstitialUnitId = ExtrasPublisher + "/2000000002";
    public const string AppOpenUnitId = ExtrasPublisher + "/2000000003";

    public static readonly IReadOnlyList<string> TestDevices = ["SIMULATOR", "0123456789ABCDEF0123456789ABC"];

    public const string RequestKeyword = "salon-game";
}

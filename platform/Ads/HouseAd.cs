namespace Salon.Platform;

/// <summary>
/// One of our own ads: a strip picture for banners, a tall poster for full-screen ads, the poster a
/// rewarded ad shows (with what watching gives), and where a tap leads.
/// </summary>
public sealed record HouseAd(string Name, Sprite Banner, Sprite Poster, string Address, Sprite? RewardPoster = null)
{
    /// <summary>The tall picture a full-screen ad of this kind shows.</summary>
    public Sprite PosterFor(AdKind kind) =>
        kind is AdKind.Rewarded or AdKind.RewardedInterstitial && RewardPoster != null ? RewardPoster : Poster;
}

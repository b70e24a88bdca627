namespace Salon.Platform;

/// <summary>One of our own ads: a strip picture for banners, a tall poster for full-screen ads, and where a tap leads.</summary>
public sealed record HouseAd(string Name, Sprite Banner, Sprite Poster, string Address);

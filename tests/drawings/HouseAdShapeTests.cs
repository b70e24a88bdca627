using Salon.Game;

namespace Salon.Tests.Drawings;

/// <summary>
/// Each house ad is drawn for the place it fills, so none is stretched or squashed: its banner has
/// the strip's shape, its posters the view's 9:16.
/// </summary>
public class HouseAdShapeTests
{
    public static TheoryData<string> Ads() => new(HouseAds.All.Select(a => a.Name));

    [Theory]
    [MemberData(nameof(Ads))]
    public void Every_picture_of_a_house_ad_has_the_shape_of_its_place(string name)
    {
        var ad = HouseAds.All.Single(a => a.Name == name);
        Assert.NotNull(ad.RewardPoster);
        AssertShape(ad.Banner, 1f / AdStage.StripHeightFraction);
        AssertShape(ad.Poster, 9f / 16f);
        AssertShape(ad.RewardPoster!, 9f / 16f);
        Assert.NotSame(ad.Poster, ad.PosterFor(AdKind.Rewarded));
        Assert.Same(ad.Poster, ad.PosterFor(AdKind.Interstitial));
    }

    private static void AssertShape(Sprite picture, float aspect)
    {
        Assert.True(File.Exists(Art.PathOf(picture.Asset)), $"{picture.Asset} is missing");
        float actual = picture.Size.X / picture.Size.Y;
        Assert.True(MathF.Abs(actual - aspect) / aspect < 0.02f, $"{picture.Asset} is {picture.Size.X}x{picture.Size.Y}, not {aspect:0.###}:1");
    }
}

namespace Salon.Platform;

/// <summary>The only addresses the game sends out of itself: absolute http and https ones.</summary>
public static class WebAddress
{
    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        return !string.IsNullOrWhiteSpace(address)
            && Uri.TryCreate(address, UriKind.Absolute, out uri!)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
    }
}

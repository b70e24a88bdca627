namespace Salon.Game;

/// <summary>Where the Rate button leads: the store's details page of this application.</summary>
public static class StorePage
{
    /// <summary>The store's web address; a neutral placeholder until the game is published.</summary>
    public static string Address { get; set; } = "https://store.example.org";

    public const string DetailsPath = "/store/apps/details?id=";

    public static string DetailsFor(string applicationId) => Address + DetailsPath + applicationId;
}

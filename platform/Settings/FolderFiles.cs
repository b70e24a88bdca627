namespace Salon.Platform;

/// <summary>
/// Where a run given one folder for everything it keeps puts each kind of file: the settings, the
/// pictures folder (photos in its "Salon" folder) and the picture cache. Scenario and random-play
/// runs use it to play on real files that several runs, and several processes, share.
/// </summary>
public sealed record FolderFiles(string Root)
{
    public string Settings => Path.Combine(Root, "settings.json");
    public string Pictures => Path.Combine(Root, "Pictures");
    public string Photos => Path.Combine(Pictures, PhotoAlbum.FolderName);
    /// <summary>The game's cache folder (its picture files and the remembered font), as "salon" in a cache home of <c>Root/cache</c>.</summary>
    public string Cache => Path.Combine(Root, "cache", "salon");
}

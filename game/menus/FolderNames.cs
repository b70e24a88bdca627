namespace Salon.Game;

/// <summary>A folder's path as a grown-up reads it on a page: the home folder as "~", and a long path cut in its middle.</summary>
public static class FolderNames
{
    /// <summary>Characters that fit the page's line at any window size.</summary>
    public const int MaxLength = 44;

    public static string Short(string path, string? home = null)
    {
        home ??= Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && (path == home || path.StartsWith(home.TrimEnd('/') + "/", StringComparison.Ordinal)))
            path = "~" + path[home.TrimEnd('/').Length..];
        if (path.Length <= MaxLength) return path;
        // The end names the folder itself, so more of it is kept, from a folder's start.
        var tail = path[^(MaxLength * 3 / 5)..];
        if (tail.IndexOf('/') is > 0 and var slash) tail = tail[slash..];
        return path[..(MaxLength - tail.Length - 1)] + "\u2026" + tail;
    }
}

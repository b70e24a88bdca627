namespace Salon.Desktop.Hosting;

/// <summary>Where the game keeps what it can always make again: the user's cache folder, "salon" in it.</summary>
public static class CacheFolder
{
    public const string Variable = "XDG_CACHE_HOME";

    /// <summary>$XDG_CACHE_HOME/salon, or ~/.cache/salon; null when neither can be named.</summary>
    public static string? Path()
    {
        var root = Environment.GetEnvironmentVariable(Variable);
        // A relative value is to be ignored, as if it were unset.
        if (string.IsNullOrEmpty(root) || !System.IO.Path.IsPathRooted(root))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) return null;
            root = System.IO.Path.Combine(home, ".cache");
        }
        return System.IO.Path.Combine(root, "salon");
    }
}

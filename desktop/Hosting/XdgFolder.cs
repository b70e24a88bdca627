namespace Salon.Desktop.Hosting;

/// <summary>The user's base folders by the XDG variables: the variable's value when it is an absolute path, else the usual place under the home folder.</summary>
public static class XdgFolder
{
    /// <summary>Where the game keeps what it writes as it runs (its log): $XDG_STATE_HOME/salon, or ~/.local/state/salon.</summary>
    public static string? State() => Under("XDG_STATE_HOME", ".local/state", "salon");

    /// <summary>The user's data folder itself (applications and icons go under it): $XDG_DATA_HOME, or ~/.local/share.</summary>
    public static string? Data() => Under("XDG_DATA_HOME", ".local/share", null);

    private static string? Under(string variable, string fallback, string? leaf)
    {
        var root = Environment.GetEnvironmentVariable(variable);
        // A relative value is to be ignored, as if it were unset.
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) return null;
            root = Path.Combine(home, fallback);
        }
        return leaf == null ? root : Path.Combine(root, leaf);
    }
}

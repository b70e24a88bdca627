namespace Salon.Platform;

/// <summary>
/// Where the user keeps pictures: the pictures folder named in their user-dirs file
/// (<c>XDG_PICTURES_DIR</c> in <c>$XDG_CONFIG_HOME/user-dirs.dirs</c>, else <c>~/.config/user-dirs.dirs</c>),
/// or <c>~/Pictures</c> when the file is missing or names none.
/// </summary>
public static class PicturesFolder
{
    public static string Locate() => Locate(Environment.GetEnvironmentVariable);

    public static string Locate(Func<string, string?> env)
    {
        var home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var config = env("XDG_CONFIG_HOME") is { } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        return FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home) ?? Path.Combine(home, "Pictures");
    }

    // Lines read XDG_PICTURES_DIR="$HOME/Pictures" or name an absolute path; a folder equal to home
    // itself means the user turned the folder off.
    private static string? FromUserDirs(string file, string home)
    {
        string[] lines;
        try { lines = File.ReadAllLines(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        string? found = null;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim();
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
            if (!Path.IsPathRooted(value)) continue;
            found = Path.TrimEndingDirectorySeparator(value);
        }
        return found == null || found == Path.TrimEndingDirectorySeparator(home) ? null : found;
    }
}

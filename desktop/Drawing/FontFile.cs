using System.Diagnostics;
using Salon.Desktop.Hosting;

namespace Salon.Desktop.Drawing;

/// <summary>
/// The file of the game's font: a bold sans face as fontconfig names it. Asking fontconfig starts a
/// program, so the answer is remembered in the cache folder and asked again only when the file it
/// names is no longer a sound font in the system's font folders (gone, damaged, or a path that was
/// never a font); the look-up runs on a worker while the window opens. Without a sound font, none:
/// the game then draws with the window library's built-in face.
/// </summary>
public static class FontFile
{
    public const string Pattern = "sans:bold";
    private const string RememberedName = "font-file";

    private static Task<string?>? _lookup;
    private static readonly object Gate = new();

    /// <summary>Starts the look-up once; later calls share it.</summary>
    public static Task<string?> Find(string? cacheFolder)
    {
        lock (Gate) return _lookup ??= Task.Run(() => Look(cacheFolder));
    }

    /// <summary>The remembered file when it is still a sound font where fonts live, else fontconfig's answer when sound (remembered for next time).</summary>
    public static string? Look(string? cacheFolder)
    {
        var remembered = cacheFolder == null ? null : Path.Combine(cacheFolder, RememberedName);
        if (remembered != null
            && FileKind.ReadAllRegular(remembered, 4096) is { } bytes
            && System.Text.Encoding.UTF8.GetString(bytes).Trim() is { Length: > 0 } known
            && InFontFolder(known) && IsSoundFont(known)) return known;
        var found = AskFontconfig();
        if (found != null && !IsSoundFont(found)) found = null;
        if (found != null && remembered != null)
        {
            try
            {
                Directory.CreateDirectory(cacheFolder!);
                File.WriteAllText(remembered, found);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return found;
    }

    /// <summary>Whether the file is a regular file holding an undamaged font face.</summary>
    public static bool IsSoundFont(string file) => FileKind.ReadAllRegular(file, FontTables.MaxBytes) is { } bytes && FontTables.AreSound(bytes);

    // The folders fontconfig looks in on a desktop: the system's, the local ones, the user's own.
    private static bool InFontFolder(string file)
    {
        if (!Path.IsPathRooted(file)) return false;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } d && Path.IsPathRooted(d) ? d : Path.Combine(home, ".local", "share");
        string[] folders = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(data, "fonts"), Path.Combine(home, ".fonts")];
        var full = Path.GetFullPath(file);
        return folders.Any(f => full.StartsWith(Path.TrimEndingDirectorySeparator(f) + "/", StringComparison.Ordinal));
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(Pattern);
            using var p = Process.Start(start);
            if (p == null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}

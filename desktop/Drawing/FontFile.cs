using System.Diagnostics;
using Salon.Desktop.Hosting;

namespace Salon.Desktop.Drawing;

/// <summary>
/// The file of the game's font: a bold sans face as fontconfig names it. Asking fontconfig starts a
/// program, so the answer is remembered in the cache folder and asked again only when the file it
/// names is gone; the look-up runs on a worker while the window opens.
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

    /// <summary>The remembered file when it still exists, else fontconfig's answer (remembered for next time).</summary>
    public static string? Look(string? cacheFolder)
    {
        var remembered = cacheFolder == null ? null : Path.Combine(cacheFolder, RememberedName);
        if (remembered != null)
        {
            try
            {
                if (File.Exists(remembered) && File.ReadAllText(remembered).Trim() is { Length: > 0 } known && File.Exists(known)) return known;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        var found = AskFontconfig();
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

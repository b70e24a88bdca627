namespace Salon.Desktop.Hosting;

/// <summary>
/// Where the running game's log lines go: to the log file under the user's state folder, and to the
/// console only when the line asked for it (--verbose), so a player's console stays quiet.
/// </summary>
public static class DesktopLog
{
    public const string FileName = "salon.log";

    private static readonly Lazy<LogFile?> File = new(() => XdgFolder.State() is { } folder ? new LogFile(Path.Combine(folder, FileName)) : null);

    /// <summary>Also print every line on the console.</summary>
    public static bool Verbose { get; set; }

    /// <summary>The file the lines go to, or none when no state folder can be named.</summary>
    public static string? FilePath => File.Value?.FilePath;

    public static void Write(string line)
    {
        File.Value?.Write(line);
        if (Verbose) Console.WriteLine(line);
    }
}

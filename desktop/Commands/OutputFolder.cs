namespace Salon.Desktop.Commands;

/// <summary>
/// A folder a command writes into, made and tried with a throw-away file before the work starts, so
/// a path that cannot be written is said at once in one line rather than after the work, or as the
/// runtime's own words.
/// </summary>
public static class OutputFolder
{
    /// <summary>Makes <paramref name="folder"/> and tries it; on failure writes "salon: cannot write WHAT (why)" and says false.</summary>
    public static bool Ready(string folder, string what, TextWriter error)
    {
        try
        {
            if (File.Exists(folder)) throw new IOException($"'{folder}' is a file");
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".salon-{Environment.ProcessId}.probe");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var why = File.Exists(folder) ? $"{folder} is a file, not a folder" : FileFault.Why(e, Path.Combine(folder, "x"));
            error.WriteLine($"salon: cannot write {what} ({why})");
            return false;
        }
    }
}

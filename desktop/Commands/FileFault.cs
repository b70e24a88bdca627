using System.Text.RegularExpressions;

namespace Salon.Desktop.Commands;

/// <summary>Why a file or folder could not be used, in the user's words rather than the runtime's.</summary>
public static partial class FileFault
{
    // Linux error numbers the runtime keeps in an IOException's HResult.
    private const int NoSpace = 28, ReadOnly = 30, NotAFolder = 20;

    /// <summary>Why <paramref name="path"/> could not be used; the path is taken from the message when none is given.</summary>
    public static string Why(Exception e, string? path = null)
    {
        path ??= QuotedPath(e.Message);
        if (path != null && FileOnTheWay(path) is { } file) return $"{file} is a file, not a folder";
        if (e is UnauthorizedAccessException) return path == null ? "no right to use it" : $"no right to write in {Folder(path)}";
        if (e is DirectoryNotFoundException or FileNotFoundException)
            return path == null ? "a folder on the way is missing and cannot be made" : $"the folder {Path.GetDirectoryName(path)} cannot be made there";
        return (e.HResult & 0xFFFF) switch
        {
            NoSpace => "the disk is full",
            ReadOnly => "the disk can only be read",
            NotAFolder => "a part of the path is a file, not a folder",
            _ => e.Message,
        };
    }

    /// <summary>One line for a file or folder a command could not use.</summary>
    public static string Line(Exception e) => QuotedPath(e.Message) is { } path ? $"cannot use {path} ({Why(e, path)})" : Why(e);

    private static string? QuotedPath(string message) => Quoted().Match(message) is { Success: true } m ? m.Groups[1].Value : null;

    private static string Folder(string path) => Directory.Exists(path) ? path : Path.GetDirectoryName(path) ?? path;

    // The nearest part of the path that is a file where a folder should be.
    private static string? FileOnTheWay(string path)
    {
        for (var at = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
            if (File.Exists(at)) return at;
        return null;
    }

    [GeneratedRegex("'(/[^']*)'")]
    private static partial Regex Quoted();
}

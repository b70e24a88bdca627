using System.Globalization;

namespace Salon.Platform;

/// <summary>One saved photo: its file, the size its header gives and when it was last written.</summary>
public sealed record Photo(string File, PngSize Size, DateTime WrittenUtc);

/// <summary>
/// The game's photos: PNG files in a "Salon" folder inside the user's pictures folder, named by the
/// date and time they were taken. A photo is written to a hidden temporary file and renamed into
/// place, so the folder never holds half a picture, not even after a full disk or a crash.
/// </summary>
public sealed class PhotoAlbum
{
    public const string FolderName = "Salon";
    private const string TemporaryEnd = ".part";

    private readonly Func<string, Stream> _create;

    /// <param name="picturesFolder">The user's pictures folder; photos go in its "Salon" folder.</param>
    /// <param name="create">Opens a new file for writing; a plain file by default (tests hand in a disk that fills up).</param>
    public PhotoAlbum(string picturesFolder, Func<string, Stream>? create = null)
    {
        Folder = Path.Combine(picturesFolder, FolderName);
        _create = create ?? (path => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None));
        RemoveStaleTemporaryFiles();
    }

    /// <summary>A temporary file this old is no save in progress, whoever made it.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(1);

    // ".2026-05-17_12-30-05-PID-GUID.part", or ".2026-05-17_12-30-05-GUID.part" from older builds.
    private static readonly System.Text.RegularExpressions.Regex TemporaryName =
        new(@"^\.\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d-(?:(?<pid>\d{1,10})-)?[0-9a-f]{32}\.part$", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    // Temporary files left by a crash, a kill or a power cut go when the game starts: those of a
    // process no longer running at once, any of our pattern once a minute old. Nothing else is touched.
    private void RemoveStaleTemporaryFiles()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var file in new DirectoryInfo(Folder).EnumerateFiles(".*" + TemporaryEnd))
            {
                var match = TemporaryName.Match(file.Name);
                if (!match.Success) continue;
                bool old = DateTime.UtcNow - file.LastWriteTimeUtc > StaleAfter;
                bool orphan = match.Groups["pid"].Success && int.TryParse(match.Groups["pid"].Value, out int pid) && pid != Environment.ProcessId && !OtherProcess.IsRunning(pid);
                if (old || orphan) TryDelete(file.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public string Folder { get; }

    /// <summary>
    /// Writes <paramref name="png"/> as a new photo named after <paramref name="taken"/>; a name taken
    /// already gets a number. Hands back the file, or throws <see cref="PhotoNotSaved"/> with the reason,
    /// leaving nothing behind.
    /// </summary>
    public string Save(ReadOnlySpan<byte> png, DateTime taken)
    {
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(Folder);
            var stem = taken.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
            temporary = Path.Combine(Folder, $".{stem}-{Environment.ProcessId}-{Guid.NewGuid():N}{TemporaryEnd}");
            using (var s = _create(temporary))
            {
                s.Write(png);
                if (s is FileStream f) f.Flush(flushToDisk: true);
                else s.Flush();
            }
            // Another copy of the game may take a photo in the same second: a name it took first is
            // never replaced, the photo takes the next free one.
            for (int n = 1; ; n++)
            {
                var file = Path.Combine(Folder, n == 1 ? $"{stem}.png" : $"{stem}_{n}.png");
                if (!DiskFiles.MoveWithoutReplacing(temporary, file)) continue;
                temporary = null;
                DiskFiles.SyncFolder(Folder);
                return file;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (temporary != null) TryDelete(temporary);
            throw new PhotoNotSaved(e.Message);
        }
    }

    /// <summary>The readable photos, newest first; files that do not start like a PNG are left out.</summary>
    public List<Photo> List()
    {
        var photos = new List<Photo>();
        IEnumerable<FileInfo> files;
        try { files = new DirectoryInfo(Folder).EnumerateFiles("*.png"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return photos; }
        try
        {
            foreach (var f in files)
            {
                if (f.Name.StartsWith('.')) continue;
                if (PngFile.ReadSize(f.FullName) is { } size) photos.Add(new Photo(f.FullName, size, f.LastWriteTimeUtc));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        photos.Sort(static (a, b) =>
        {
            int c = b.WrittenUtc.CompareTo(a.WrittenUtc);
            return c != 0 ? c : string.CompareOrdinal(b.File, a.File);
        });
        return photos;
    }

    /// <summary>Removes one photo of this album; false when it is not one or cannot be removed.</summary>
    public bool Delete(Photo photo)
    {
        if (Path.GetDirectoryName(photo.File) != Folder || !photo.File.EndsWith(".png", StringComparison.Ordinal)) return false;
        try
        {
            File.Delete(photo.File);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>Every file in the folder, photos or not, temporary ones too.</summary>
    public int FilesInFolder => Directory.Exists(Folder) ? Directory.GetFiles(Folder).Length : 0;

    /// <summary>How many readable photos the folder holds.</summary>
    public int Count => List().Count;

    private static void TryDelete(string file)
    {
        try { File.Delete(file); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>A photo could not be written; the message says why in one line.</summary>
public sealed class PhotoNotSaved(string reason) : Exception(reason);

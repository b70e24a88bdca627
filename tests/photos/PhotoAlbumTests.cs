/*
 * Checks the photo album against a real temporary folder, because naming, sorting and cleaning up
 * all depend on what the file system holds. A test gets an album from Album(), saves the shared
 * tiny PNG at a fixed time, then compares paths, bytes or the file count with what it expects.
 * Disk trouble comes from two sides: a stream that breaks during a write, and a plain file
 * standing where a folder is needed. xUnit builds a new instance per test, so no photo carries
 * over from one to the next.
 */
namespace Salon.Tests.Photos;

/// <summary>
/// The album's folder: photos named by date and time, never half written, listed newest first with
/// anything that is not a PNG left out, and removed only from the album itself.
/// </summary>
public class PhotoAlbumTests : IDisposable
{
    private readonly string _pictures = Directory.CreateTempSubdirectory("salon-pictures-").FullName;
    private static readonly DateTime Noon = new(2026, 5, 17, 12, 30, 5);
    /// <summary>
    /// 4 x 4 pixels of 4 bytes make 64 bytes. The result has a valid header, which the list needs
    /// to report a size of 4 x 4.
    /// </summary>
    private static readonly byte[] Png = PngFile.Encode(new byte[4 * 4 * 4], 4, 4);

    public void Dispose() => Directory.Delete(_pictures, recursive: true);

    private PhotoAlbum Album() => new(_pictures);

    [Fact]
    public void Photos_are_named_by_their_time_and_a_second_one_in_the_same_second_gets_a_number()
    {
        var album = Album();
        var first = album.Save(Png, Noon);
        var second = album.Save(Png, Noon);

        Assert.Equal(Path.Combine(_pictures, "Salon", "2026-05-17_12-30-05.png"), first);
        Assert.Equal(Path.Combine(_pictures, "Salon", "2026-05-17_12-30-05_2.png"), second);
        Assert.Equal(Png, File.ReadAllBytes(first));
        Assert.Equal(2, album.FilesInFolder);
    }

    // A disk that fills up after a few bytes, as a full disk does in the middle of a write.
    private sealed class FullDisk(string path) : FileStream(path, FileMode.CreateNew)
    {
        /// <summary>
        /// Ten bytes reach the file before the failure, so there is a partial file to clean up.
        /// Throwing at once would leave that unproved.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            base.Write(buffer[..Math.Min(buffer.Length, 10)]);
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_full_disk_leaves_neither_a_photo_nor_its_temporary_file()
    {
        var album = new PhotoAlbum(_pictures, path => new FullDisk(path));
        var e = Assert.Throws<PhotoNotSaved>(() => album.Save(Png, Noon));
        Assert.Contains("No space left", e.Message);
        Assert.Equal(0, album.FilesInFolder);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_says_why_and_writes_nothing()
    {
        // A plain file takes the place of the pictures folder, so no album folder can be created
        // below it.
        var blocker = Path.Combine(_pictures, "a-file");
        File.WriteAllText(blocker, "");
        var album = new PhotoAlbum(blocker);
        Assert.Throws<PhotoNotSaved>(() => album.Save(Png, Noon));
        Assert.Empty(album.List());
        Assert.Equal(0, album.FilesInFolder);
    }

    [Fact]
    public void The_list_is_newest_first_and_skips_what_is_not_a_readable_png()
    {
        var album = Album();
        var older = album.Save(Png, Noon);
        var newer = album.Save(Png, Noon.AddMinutes(1));
        // The two saves happen moments apart, so the write times are set an hour apart to make the
        // order certain.
        File.SetLastWriteTimeUtc(older, new DateTime(2026, 5, 17, 10, 0, 0, DateTimeKind.Utc));
        File.SetLastWriteTimeUtc(newer, new DateTime(2026, 5, 17, 11, 0, 0, DateTimeKind.Utc));
        var folder = album.Folder;
        // One decoy per reason to be skipped: text under a PNG name, a header cut at 20 bytes, a
        // hidden file, a real PNG with another extension, and a directory named like a photo.
        File.WriteAllText(Path.Combine(folder, "notes.png"), "not a picture at all");
        File.WriteAllBytes(Path.Combine(folder, "cut.png"), Png[..20]);
        File.WriteAllBytes(Path.Combine(folder, ".hidden.png"), Png);
        File.WriteAllBytes(Path.Combine(folder, "photo.jpg"), Png);
        Directory.CreateDirectory(Path.Combine(folder, "folder.png"));

        var photos = album.List();
        Assert.Equal([newer, older], photos.Select(p => p.File));
        Assert.All(photos, p => Assert.Equal(new PngSize(4, 4), p.Size));
    }

    [Fact]
    public void Only_photos_of_the_album_itself_are_removed()
    {
        var album = Album();
        var file = album.Save(Png, Noon);
        var outside = Path.Combine(_pictures, "holiday.png");
        File.WriteAllBytes(outside, Png);

        Assert.False(album.Delete(new Photo(outside, new PngSize(4, 4), DateTime.UtcNow)));
        // This path begins with the album's folder, yet ".." leads out to holiday.png. Comparing
        // the start of the text alone would let it through.
        Assert.False(album.Delete(new Photo(Path.Combine(album.Folder, "..", "holiday.png"), new PngSize(4, 4), DateTime.UtcNow)));
        Assert.True(File.Exists(outside));
        Assert.True(album.Delete(album.List()[0]));
        Assert.False(File.Exists(file));
    }
}

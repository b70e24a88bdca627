/*
 * Runs PictureFiles, the on-disk store of pixel buffers, against real folders: an entry is written
 * under a key, read back by key and size, and compared byte for byte. Several tests spoil or block
 * the files in between and expect null instead of wrong pixels or an exception. A store may have a
 * second, build-made folder behind its own, which is read but left unwritten. The last test covers
 * FontFile, which remembers a path in a cache folder in a similar way.
 */
using Salon.Desktop.Art;
using Salon.Desktop.Drawing;

namespace Salon.Tests.Host;

/// <summary>Pictures kept on disk between runs: what names an entry, and that nothing damaged is ever shown.</summary>
public sealed class PictureFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case, including each kind of damage,
    /// starts with an empty folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-pictures-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The cast wraps at 256: with seed 3, byte 9 is 279 + 3 = 282, stored as 26. Different seeds
    /// differ at every byte, so a mix-up between two buffers cannot pass. The caller disposes the
    /// buffer.
    /// </summary>
    private static PixelBuffer Pattern(int w, int h, byte seed)
    {
        var px = new PixelBuffer(w, h);
        var span = px.Span;
        for (int i = 0; i < span.Length; i++) span[i] = (byte)(i * 31 + seed);
        return px;
    }

    [Fact]
    public void An_entry_is_named_by_the_drawing_its_colours_and_its_size()
    {
        const string svg = "<svg viewBox=\"0 0 10 10\"><rect fill=\"#8B5A3C\"/></svg>";
        var recoloured = SvgRecolour.Apply(svg, new Dictionary<string, string> { ["#8B5A3C"] = "#FFCC00" });
        var key = PictureFiles.KeyOf(svg, 40, 30);
        Assert.Equal(key, PictureFiles.KeyOf(svg, 40, 30));
        // The swapped size has the same pixel count, and the added space changes the text but not
        // the drawing, so the key must cover width, height and the exact text.
        string[] others = [PictureFiles.KeyOf(recoloured, 40, 30), PictureFiles.KeyOf(svg, 30, 40), PictureFiles.KeyOf(svg, 40, 31), PictureFiles.KeyOf(svg + " ", 40, 30)];
        Assert.Equal(others.Length + 1, others.Append(key).Distinct().Count());
    }

    [Fact]
    public void Kept_pixels_come_back_as_they_were_and_only_at_their_size()
    {
        // Neither folder exists yet; the first write has to make both.
        var files = new PictureFiles(Path.Combine(_dir, "new", "pictures"));
        using var px = Pattern(7, 5, 3);
        files.Write("k", px);
        using var back = files.TryRead("k", 7, 5);
        Assert.NotNull(back);
        Assert.True(back!.Span.SequenceEqual(px.Span));
        // 5 x 7 and 7 x 5 both hold 35 pixels, so the file's length alone cannot tell them apart;
        // the stored width and height must be compared.
        Assert.Null(files.TryRead("k", 5, 7));
        Assert.Null(files.TryRead("missing", 7, 5));
    }

    [Fact]
    public void Pixels_read_back_can_be_changed_as_the_window_icon_changes_them_and_the_kept_file_stays_as_it_was()
    {
        // Several pages of pixels after the file's header, so each page of the file is read.
        var files = new PictureFiles(Path.Combine(_dir, "pictures"));
        using var px = Pattern(300, 41, 5);
        files.Write("k", px);
        using (var back = files.TryRead("k", 300, 41))
        {
            Assert.True(back!.Span.SequenceEqual(px.Span));
            // Overwrites the buffer only. If it shared its memory with the file, the next read
            // would return 0x7F bytes.
            back.Span.Fill(0x7F);
        }
        using var again = files.TryRead("k", 300, 41);
        Assert.True(again!.Span.SequenceEqual(px.Span));
        // The icon is read from the pictures and un-premultiplied in place.
        using var icon = AppIconPicture.WindowIcon(48, files);
        using var iconAgain = AppIconPicture.WindowIcon(48, files, out bool drawn);
        Assert.False(drawn);
        // Had the in-place change reached the kept file, the second icon would have been converted
        // twice and could differ.
        Assert.True(icon.Span.SequenceEqual(iconAgain.Span));
    }

    [Fact]
    public void The_builds_pictures_stand_in_for_missing_entries_and_are_never_written()
    {
        var built = new PictureFiles(Path.Combine(_dir, "built"));
        using var fromBuild = Pattern(4, 3, 1);
        built.Write("k", fromBuild);
        var files = new PictureFiles(Path.Combine(_dir, "cache"), built.Folder);
        // The cache folder has not been made, so this answer comes from the build's folder alone.
        Assert.True(files.HasEntries);
        using (var read = files.TryRead("k", 4, 3)) Assert.True(read != null && read.Span.SequenceEqual(fromBuild.Span));
        // The build's entry is held to the requested size as well.
        Assert.Null(files.TryRead("k", 3, 4));

        // The user's own entry comes first, and writing it leaves the build's alone.
        using var own = Pattern(4, 3, 2);
        files.Write("k", own);
        using (var read = files.TryRead("k", 4, 3)) Assert.True(read != null && read.Span.SequenceEqual(own.Span));
        using (var kept = built.TryRead("k", 4, 3)) Assert.True(kept != null && kept.Span.SequenceEqual(fromBuild.Span));
        // Two folders that do not exist count as empty, without an exception.
        Assert.False(new PictureFiles(Path.Combine(_dir, "empty"), Path.Combine(_dir, "no-build")).HasEntries);
    }

    // Ways an entry can be damaged on disk: each must read as missing, and a new write must mend it.
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "cut short", f => { using var s = File.Open(f, FileMode.Open); s.SetLength(s.Length - 1); } },
        { "a pixel flipped", f => { var b = File.ReadAllBytes(f); b[^9] ^= 0x40; File.WriteAllBytes(f, b); } },
        { "another format", f => { var b = File.ReadAllBytes(f); b[4] = 9; File.WriteAllBytes(f, b); } },
        { "not a picture at all", f => File.WriteAllText(f, "hello") },
        { "empty", f => File.WriteAllBytes(f, []) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_reads_as_missing_and_is_written_anew(string damage, Action<string> spoil)
    {
        var files = new PictureFiles(_dir);
        using var px = Pattern(6, 4, 9);
        files.Write("k", px);
        // The flipped pixel leaves length and header as they were, so only a check over the
        // contents can find it.
        spoil(files.PathOf("k"));
        Assert.True(files.TryRead("k", 6, 4) == null, damage);
        // The damaged file is still in place, so a write that skipped existing entries would leave
        // it broken.
        files.Write("k", px);
        using var mended = files.TryRead("k", 6, 4);
        Assert.True(mended != null && mended.Span.SequenceEqual(px.Span), damage);
    }

    // The build's picture stands in for a damaged one of the user's, and puts it right, so the damage
    // is not read again at every start.
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_entry_beside_the_builds_is_written_anew_from_it(string damage, Action<string> spoil)
    {
        var built = new PictureFiles(Path.Combine(_dir, "built"));
        using var px = Pattern(6, 4, 5);
        built.Write("k", px);
        // Made without the build's folder, so reads through this store see only the cache.
        var own = new PictureFiles(Path.Combine(_dir, "cache"));
        own.Write("k", px);
        spoil(own.PathOf("k"));

        // This read does the repair: it finds the user's entry damaged, returns the build's pixels
        // and writes them to the cache.
        using (var read = new PictureFiles(own.Folder, built.Folder).TryRead("k", 6, 4)) Assert.True(read != null && read.Span.SequenceEqual(px.Span), damage);
        // With no build folder to fall back on, a result here proves that the cache file itself is
        // whole.
        using var mended = own.TryRead("k", 6, 4);
        Assert.True(mended != null && mended.Span.SequenceEqual(px.Span), damage);
    }

    // A link planted where an entry's temporary file may go is never written through.
    [Fact]
    public void Keeping_an_entry_never_writes_through_a_planted_link()
    {
        var files = new PictureFiles(Path.Combine(_dir, "cache"));
        Directory.CreateDirectory(files.Folder);
        var victim = Path.Combine(_dir, "victim");
        File.WriteAllText(victim, "precious");
        // The name holds the key, process id and thread id, so the write below must stay on this
        // thread to meet the link.
        File.CreateSymbolicLink(Path.Combine(files.Folder, $"k.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp"), victim);

        using var px = Pattern(4, 3, 9);
        // The link must not stop the entry from being kept either.
        Assert.True(files.Write("k", px));
        Assert.Equal("precious", File.ReadAllText(victim));
        using var back = files.TryRead("k", 4, 3);
        Assert.True(back != null && back.Span.SequenceEqual(px.Span));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_keeps_nothing_and_fails_nothing()
    {
        // A plain file stands where the parent folder would have to be, so creating the folder
        // fails.
        var blocker = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocker, "");
        var files = new PictureFiles(Path.Combine(blocker, "pictures"));
        using var px = Pattern(2, 2, 1);
        files.Write("k", px);
        // A second write meets the same failure and must stay just as quiet.
        files.Write("k", px);
        Assert.Null(files.TryRead("k", 2, 2));
        Assert.False(files.HasEntries);
    }

    [Fact]
    public void The_font_file_is_remembered_and_asked_for_again_once_it_is_gone()
    {
        // fontconfig's own answer, asked without a cache; none on a machine without it.
        var font = FontFile.Look(null);
        // Without fontconfig there is no answer to compare, so the test passes here without
        // checking more.
        if (font == null) return;
        File.WriteAllText(Path.Combine(_dir, "font-file"), font);
        Assert.Equal(font, FontFile.Look(_dir));

        // This path is never created, so the remembered name points at nothing and Look has to ask
        // again.
        var gone = Path.Combine(_dir, "some.ttf");
        File.WriteAllText(Path.Combine(_dir, "font-file"), gone);
        var asked = FontFile.Look(_dir);
        Assert.NotEqual(gone, asked);
        // What fontconfig answered is what is remembered now.
        Assert.Equal(asked, File.ReadAllText(Path.Combine(_dir, "font-file")));
    }
}

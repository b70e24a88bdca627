using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Salon.Desktop.Art;
using Salon.Desktop.Drawing;
using Salon.Tests.Host;

namespace Salon.Tests.Files;

/// <summary>
/// Files in the game's folders that are not what they claim: pipes, links to pipes and devices,
/// pictures that claim more pixels than any photo, fonts that are not fonts or are damaged. Each is
/// passed over like any file the game cannot use, at once, never waited on and never crashing.
/// </summary>
public sealed class HostileFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-hostile-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakePipe([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    private string Pipe(string name)
    {
        var path = Path.Combine(_dir, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Assert.Equal(0, MakePipe(path, 0b110_100_100));
        return path;
    }

    private static T Soon<T>(Func<T> work, string what)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(TimeSpan.FromSeconds(30)), $"{what} waited on a pipe");
        return task.Result;
    }

    // A PNG header that claims a size and has no pixels at all: 69 bytes.
    public static byte[] ClaimingPng(int width, int height)
    {
        var real = PngFile.Encode(new byte[4], 1, 1);
        BinaryPrimitives.WriteInt32BigEndian(real.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(real.AsSpan(20), height);
        BinaryPrimitives.WriteUInt32BigEndian(real.AsSpan(29), Crc(real.AsSpan(12, 17)));
        return real;
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    [Fact]
    public void The_album_lists_only_real_photos_past_pipes_links_and_impossible_sizes()
    {
        var album = new PhotoAlbum(_dir);
        var kept = album.Save(PngFile.Encode(new byte[16], 2, 2), new DateTime(2026, 5, 17, 12, 0, 0));
        Pipe("Salon/pipe.png");
        File.CreateSymbolicLink(Path.Combine(album.Folder, "link-to-pipe.png"), Pipe("elsewhere-pipe"));
        File.CreateSymbolicLink(Path.Combine(album.Folder, "zero.png"), "/dev/zero");
        File.WriteAllBytes(Path.Combine(album.Folder, "huge.png"), ClaimingPng(16384, 16384));
        File.WriteAllBytes(Path.Combine(album.Folder, "wide.png"), ClaimingPng(16384, 8192));

        var photos = Soon(album.List, "listing the album");
        Assert.Equal([kept], photos.Select(p => p.File));
    }

    [Fact]
    public void Kept_pictures_that_are_pipes_read_as_missing_in_the_cache_and_the_builds_folder()
    {
        var files = new PictureFiles(Path.Combine(_dir, "cache"), Path.Combine(_dir, "built"));
        Pipe("cache/own" + PictureFiles.Extension);
        Pipe("built/built" + PictureFiles.Extension);
        File.CreateSymbolicLink(Path.Combine(_dir, "cache", "zero" + PictureFiles.Extension), "/dev/zero");
        foreach (var key in new[] { "own", "built", "zero" })
            Assert.Null(Soon(() => files.TryRead(key, 4, 4), $"reading entry {key}"));
    }

    // Damage as a disk or a copy makes it: bytes flipped at random places of a real font file.
    [Fact]
    public void A_damaged_or_foreign_font_is_refused_before_the_font_library_sees_it()
    {
        var real = FontFile.Look(null);
        if (real == null) return;   // no fontconfig on this machine: nothing to damage
        var bytes = File.ReadAllBytes(real);
        Assert.True(FontTables.AreSound(bytes));
        var random = new Random(24);
        for (int i = 0; i < 20; i++)
        {
            var damaged = (byte[])bytes.Clone();
            for (int k = 0; k < 8; k++) damaged[random.Next(damaged.Length)] ^= (byte)random.Next(1, 256);
            var file = Path.Combine(_dir, $"damaged-{i}.ttf");
            File.WriteAllBytes(file, damaged);
            Assert.Null(FontGlyphs.Load(file, 32, [65, 66]));
        }
        foreach (var foreign in new[] { "/etc/passwd", "/dev/zero", Pipe("font-pipe") })
            Assert.Null(Soon(() => FontGlyphs.Load(foreign, 32, [65]), foreign));
    }

    // What the cache remembers is kept only while it is a sound font where fonts live; else fontconfig is asked again.
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("/dev/zero")]
    [InlineData("pipe")]
    [InlineData("copy outside the font folders")]
    public void A_remembered_font_path_that_is_no_font_is_asked_for_again(string remembered)
    {
        var real = FontFile.Look(null);
        var cache = Path.Combine(_dir, "cache");
        Directory.CreateDirectory(cache);
        if (remembered == "pipe") remembered = Pipe("cache/font-pipe");
        else if (remembered.StartsWith("copy", StringComparison.Ordinal))
        {
            if (real == null) return;
            File.Copy(real, remembered = Path.Combine(_dir, "copy.ttf"));
        }
        File.WriteAllText(Path.Combine(cache, "font-file"), remembered);

        Assert.Equal(real, Soon(() => FontFile.Look(cache), "looking up the font"));
        if (real != null) Assert.Equal(real, File.ReadAllText(Path.Combine(cache, "font-file")));
    }

    // A picture made from a scenario plays in the window with the player's own folders: the photo
    // goes to their pictures, and a pictures folder made unwritable is made so in a folder of the run's own.
    [WindowFact]
    public void A_scenario_played_in_the_window_makes_nothing_beside_the_players_pictures()
    {
        var home = Directory.CreateDirectory(Path.Combine(_dir, "home")).FullName;
        var scenario = Path.Combine(_dir, "photos.scenario");
        File.WriteAllText(scenario, "scene level2\nwait 2\ntap cameraBtn\nwait 0.5\npictures unwritable\ntap cameraBtn\nwait 0.5\npictures unwritable\nexpect engine.Photos.Failed == 1\n");
        var shot = WindowShots.RunHost(["screenshot", "--no-ads", "--script", scenario, "--out", Path.Combine(_dir, "shot.png")], _dir, Path.Combine(_dir, "shot.png"),
            new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = "", ["XDG_DATA_HOME"] = Path.Combine(_dir, "data"), ["XDG_STATE_HOME"] = Path.Combine(_dir, "state") });
        Assert.True(shot.ExitCode == 0, shot.Output);
        Assert.Equal(["Pictures"], Directory.GetFileSystemEntries(home).Select(Path.GetFileName));
        Assert.Single(Directory.GetFiles(Path.Combine(home, "Pictures", "Salon")));
    }
}

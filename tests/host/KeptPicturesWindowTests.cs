using System.Diagnostics;
using Salon.Desktop.Art;

namespace Salon.Tests.Host;

/// <summary>
/// The title drawn in a real window three times over one cache folder: from the drawings, from the
/// pictures the first run kept, and after those were damaged. All three must look the same, and the
/// damaged pictures must be whole again afterwards.
/// </summary>
public sealed class KeptPicturesWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-kept-").FullName;
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Folder => Path.Combine(_dir, "salon", "pictures");

    private PngPicture Shot(string name, string? built = null)
    {
        var file = Path.Combine(_dir, name + ".png");
        // With ads, as the game starts by default: the view keeps the banner's strip above it.
        Host(built, "screenshot", "--scene", "MainScene", "--after", "0.1", "--out", file, "--size", "270x480");
        return PngPicture.Read(file);
    }

    private void Host(string? built, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args.Prepend(WindowShots.HostAssembly)) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = _dir;
        start.Environment[Salon.Desktop.Hosting.EarlyWork.BuiltPicturesVariable] = built ?? "";
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), $"{args[0]} timed out");
        Assert.True(p.ExitCode == 0, $"{args[0]} exited with {p.ExitCode}:\n{output.Result}{errors.Result}");
    }

    [WindowFact]
    public void Pictures_made_without_a_window_are_all_the_title_draws_at_first()
    {
        var drawn = Shot("drawn");
        var built = Path.Combine(_dir, "built");
        Host(null, "pictures", "--out", built, "--size", "270x480");
        // The window's icon is among them (a 24-byte header and its pixels), so a first start draws not even that.
        int side = AppIconPicture.WindowSide;
        Assert.Contains(Directory.GetFiles(built), f => new FileInfo(f).Length == 24 + side * side * 4);
        Directory.Delete(Folder, recursive: true);

        var fromBuilt = Shot("from-built", built);
        Assert.True(drawn.SameAs(fromBuilt), "the title read from the pictures made ahead differs from the one drawn");
        // Nothing had to be drawn, so nothing new was kept.
        Assert.Empty(Directory.Exists(Folder) ? Directory.GetFiles(Folder, "*" + PictureFiles.Extension) : []);
    }

    [WindowFact]
    public void Kept_and_mended_pictures_look_like_the_drawings()
    {
        var drawn = Shot("drawn");
        var kept = Directory.GetFiles(Folder, "*" + PictureFiles.Extension);
        Assert.True(kept.Length >= 10, $"only {kept.Length} pictures kept");

        var fromFiles = Shot("from-files");
        Assert.True(drawn.SameAs(fromFiles), "the title read from kept pictures differs from the one drawn");

        var spoiled = kept.Take(3).ToArray();
        using (var s = File.Open(spoiled[0], FileMode.Open)) s.SetLength(s.Length / 2);
        var bytes = File.ReadAllBytes(spoiled[1]);
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(spoiled[1], bytes);
        File.WriteAllText(spoiled[2], "not a picture");

        var mended = Shot("mended");
        Assert.True(drawn.SameAs(mended), "damaged pictures were shown");
        var files = new PictureFiles(Folder);
        Assert.All(spoiled, f =>
        {
            var header = File.ReadAllBytes(f).AsSpan(0, 16);
            int w = BitConverter.ToInt32(header[8..]), h = BitConverter.ToInt32(header[12..]);
            using var px = files.TryRead(Path.GetFileNameWithoutExtension(f), w, h);
            Assert.NotNull(px);
        });
    }

    // The title's label is drawn into an image of its own at the first start, and read back from the
    // kept one at the next; a damaged one is drawn again.
    [WindowFact]
    public void The_first_frames_text_is_kept_and_looks_as_drawn()
    {
        var drawn = Shot("drawn");
        var labels = Path.Combine(_dir, "salon", Salon.Desktop.Drawing.KeptLabels.FolderName);
        var kept = Directory.GetFiles(labels, "*" + PictureFiles.Extension);
        Assert.NotEmpty(kept);
        Assert.True(drawn.SameAs(Shot("from-kept")), "the title with its kept label differs from the one drawn");

        var bytes = File.ReadAllBytes(kept[0]);
        bytes[^1] ^= 0xFF;
        File.WriteAllBytes(kept[0], bytes);
        Assert.True(drawn.SameAs(Shot("damaged")), "a damaged label was shown");
    }

    // The build draws the title's label in a hidden window, so a first start draws no text either.
    [WindowFact]
    public void The_builds_text_is_what_a_first_start_shows()
    {
        var drawn = Shot("drawn");
        var built = Path.Combine(_dir, "built");
        Host(null, "pictures", "--out", built, "--size", "270x480");
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(built, Salon.Desktop.Drawing.KeptLabels.FolderName), "*" + PictureFiles.Extension));
        Directory.Delete(Path.Combine(_dir, "salon"), recursive: true);

        Assert.True(drawn.SameAs(Shot("from-built", built)), "the title with the build's label differs from the one drawn");
        var own = Path.Combine(_dir, "salon", Salon.Desktop.Drawing.KeptLabels.FolderName);
        Assert.Empty(Directory.Exists(own) ? Directory.GetFiles(own, "*" + PictureFiles.Extension) : []);
    }
}

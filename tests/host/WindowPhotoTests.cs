namespace Salon.Tests.Host;

/// <summary>
/// The camera in a real window: the photo lands in the pictures folder that the user-dirs file names,
/// drawn at its own size inside its keepsake frame.
/// </summary>
public class WindowPhotoTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-photo-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void A_photo_of_a_level_is_a_framed_png_in_the_users_pictures_folder()
    {
        var config = Directory.CreateDirectory(Path.Combine(_dir, "config")).FullName;
        var pictures = Path.Combine(_dir, "my pictures");
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{pictures}\"\n");
        var script = Path.Combine(_dir, "camera.scenario");
        File.WriteAllText(script, "scene level2\nwait 2\ntap cameraBtn\nwait 0.5\nexpect @PhotoCamera.kept == 1\n");
        var shot = Path.Combine(_dir, "shot.png");

        var run = WindowShots.RunHost(["screenshot", "--no-ads", "--scene", "level2", "--script", script, "--out", shot], _dir, shot,
            new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config });

        Assert.True(run.ExitCode == 0, run.Output);
        var photo = Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Salon")));
        Assert.Matches(@"\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.png$", photo);
        var png = PngPicture.Read(photo);
        Assert.Equal((900, 1160), (png.Width, png.Height));
        // Rounded corners stay clear, the card's edge is white, and the window shows the salon.
        Assert.Equal(0, png[2, 2].A);
        Assert.Equal((255, 255, 255, 255), png[30, 580]);
        Assert.True(png.DistinctColours() > 200, $"only {png.DistinctColours()} colours");
    }
}

using Raylib_cs;
using Salon.Desktop.Art;
using Salon.Desktop.Drawing;
using Salon.Desktop.Hosting;
using Salon.Game.Autoplay;

namespace Salon.Desktop.Commands;

/// <summary>
/// The monkey's game in the real window: every frame drawn, pictures read from and kept in the
/// picture cache, and now and then the window resized or minimised and brought back, as a user does.
/// </summary>
public sealed class MonkeyWindow(int width, int height, PictureFiles? pictures, int seed) : IMonkeyHost
{
    private readonly Random _jitter = new(seed);
    private DesktopHost? _host;

    public Engine Start(EngineOptions options)
    {
        _host = new DesktopHost(width, height, options.Settings!, paced: false, AdOutcome.ok, pictures) { LiveInput = false };
        return _host.Engine;
    }

    public void Frame(float seconds)
    {
        _host!.Step(seconds);
        _host.Render(beforePresent: null);
    }

    // Now and then, with no finger on the game, the window is resized, or minimised for a moment and brought back.
    public void BetweenEvents()
    {
        int roll = _jitter.Next(400);
        if (roll == 0) Raylib.SetWindowSize(_jitter.Next(300, 1100), _jitter.Next(400, 1500));
        else if (roll == 1)
        {
            Raylib.MinimizeWindow();
            for (int f = _jitter.Next(10, 120); f > 0; f--) Frame(DesktopHost.FrameStepSeconds);
            Raylib.RestoreWindow();
        }
        else return;
        Frame(DesktopHost.FrameStepSeconds);
    }

    // A connection of the display check is held while the window is closed and opened again, so a
    // virtual display that resets when its last client leaves does not reset in between.
    public void Stop()
    {
        DisplayCheck.CanOpenWindow();
        _host?.Dispose();
        _host = null;
    }
}

/// <summary>What a headless run on real files does with the host's own files at each start: the font look-up and the picture cache.</summary>
public static class MonkeyCacheWork
{
    /// <summary>Looks up the font through the cache folder, and reads (or draws and keeps) a few drawings at random sizes there.</summary>
    public static void AtStart(FolderFiles folder, Random random)
    {
        FontFile.Look(folder.Cache);
        var files = new PictureFiles(Path.Combine(folder.Cache, "pictures"));
        var drawings = Directory.GetFiles(Salon.Game.Art.Root, "*.svg", SearchOption.AllDirectories);
        if (drawings.Length == 0) return;
        for (int i = 0; i < 3; i++)
        {
            var text = File.ReadAllText(drawings[random.Next(drawings.Length)]);
            int w = random.Next(8, 96), h = random.Next(8, 96);
            var key = PictureFiles.KeyOf(text, w, h);
            using var kept = files.TryRead(key, w, h);
            if (kept != null) continue;
            using var picture = SvgRasterizer.Parse(text);
            if (picture == null) continue;
            using var pixels = SvgRasterizer.Rasterize(picture, w, h);
            files.Write(key, pixels);
        }
    }
}

using System.CommandLine;
using Salon.Desktop.Art;
using Salon.Desktop.Drawing;
using Salon.Desktop.Hosting;
using Salon.Game;

namespace Salon.Desktop.Commands;

/// <summary>
/// Makes the first scene's pictures for one window size without opening a window, as picture files:
/// what its first frame shows and what the frames after make. The launcher's build writes them
/// beside the program for the default window, so that a first start reads them as a later start
/// reads the pictures it kept; another size, or a changed drawing, is simply drawn.
/// </summary>
public sealed class PicturesCommand : Command
{
    public Option<string> Out { get; } = new("--out")
    {
        Description = "Folder for the picture files (made when missing)",
        HelpName = "DIR",
        Required = true,
    };

    public WindowOptions Window { get; } = new();

    public PicturesCommand() : base("pictures", "Make the first scene's pictures for a window size without opening one")
    {
        Add(Out);
        Add(Window.Size);
        SetAction(parsed =>
        {
            var size = parsed.GetValue(Window.Size);
            var folder = Path.GetFullPath(parsed.GetValue(Out)!);
            if (!OutputFolder.Ready(folder, $"the pictures in {folder}", parsed.InvocationConfiguration.Error)) return SalonCommandLine.BadUsage;
            return Run(folder, size.Width, size.Height, parsed.InvocationConfiguration.Output);
        });
    }

    /// <param name="folder">Where the picture files go.</param>
    /// <param name="width">Window width in pixels.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="report">Where what was made is said.</param>
    /// <param name="labels">Also the first frame's text images, where a hidden window can open: they are named by this build and this machine's graphics driver, so a release made elsewhere has no use for them.</param>
    public static int Run(string folder, int width, int height, TextWriter report, bool labels = true)
    {
        // Nothing here is heard.
        SoundBank.Hold();
        var settings = StoredSettings.InMemory();
        var view = AdLayout.Fit(width, height, AdLayout.KeepsStrip(adService: true, settings));
        var engine = new Engine(new EngineOptions
        {
            Settings = settings,
            ScreenSize = view.Size,
            Ads = e => new LocalAdService(e, AdOutcome.ok) { ScreenWidth = view.Width },
        });
        SalonGame.Install(engine);
        engine.LoadNow(SalonGame.FirstScene);
        Directory.CreateDirectory(folder);
        var files = new PictureFiles(folder);
        var textures = new TextureCache(report.WriteLine, files);
        FirstFrameTextures.Ask(engine, view, textures);
        FirstFrameTextures.AskSoon(engine, view, textures);
        int written = textures.KeepAll();
        // The first frame's text needs the graphics driver: drawn in a hidden window where one can open.
        if (labels && DisplayCheck.CanOpenWindow()) KeepLabels(engine, view, width, height, Path.Combine(folder, KeptLabels.FolderName), report);
        // The window's icon too, so that a first start reading these draws nothing at all.
        AppIconPicture.WindowIcon(AppIconPicture.WindowSide, files, out bool iconDrawn).Dispose();
        if (iconDrawn) written++;
        report.WriteLine(written > 0
            ? $"wrote {written} pictures of \"{SalonGame.FirstScene}\" for {width}x{height} under {folder}"
            : $"the pictures of \"{SalonGame.FirstScene}\" for {width}x{height} under {folder} are up to date");
        return 0;
    }

    // One frame drawn in a hidden window, whose text images are kept as a start keeps its first frame's.
    private static void KeepLabels(Engine engine, Letterbox view, int width, int height, string folder, TextWriter report)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        try { DesktopHost.OpenWindow(width, height, paced: false); }
        catch (NoWindowException) { return; }
        try
        {
            using var renderer = new SceneRenderer(report.WriteLine, TextPainter.LoadGlyphs(), new TextureCache(report.WriteLine, new PictureFiles(Path.GetDirectoryName(folder)!)), new KeptLabels.Folders(folder, null));
            Raylib_cs.Raylib.BeginDrawing();
            renderer.Draw(engine, view, width, height);
            Raylib_cs.Raylib.EndDrawing();
        }
        finally { Raylib_cs.Raylib.CloseWindow(); }
    }
}

using BenchmarkDotNet.Attributes;
using Salon.Game;

namespace Salon.Bench;

/// <summary>
/// The album headless, with 500 photos in its folder: opening it (listing and checking every file,
/// building the scene, its first frame), and one page turn with the frame that shows it. The window's
/// side (drawing, thumbnails) is timed by the album benchmark in a window.
/// </summary>
[MemoryDiagnoser]
public class AlbumOpenBench
{
    public const int Photos = 500;
    private const float Frame = 1 / 60f;

    private string _dir = "";
    private Engine _engine = null!;
    private PhotoAlbumScreen _screen = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("salon-album-open-").FullName;
        var album = new PhotoAlbum(_dir);
        var png = PngFile.Encode(new byte[900 * 1160 * 4], 900, 1160);
        var at = new DateTime(2026, 5, 17, 12, 0, 0);
        for (int i = 0; i < Photos; i++) album.Save(png, at.AddSeconds(i));
        _engine = new Engine(new EngineOptions { PicturesFolder = _dir });
        SalonGame.Install(_engine);
        _engine.LoadNow(SceneNames.MainScene);
        _engine.RunFrame(Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public int Open()
    {
        _engine.LoadNow(SceneNames.Album);
        _engine.RunFrame(Frame);
        _screen = _engine.FindComponent<PhotoAlbumScreen>()!;
        return _screen.PhotoCount == Photos ? 0 : throw new InvalidOperationException($"{_screen.PhotoCount} photos listed");
    }

    [IterationSetup(Target = nameof(TurnPage))]
    public void OpenForPaging() => Open();

    [Benchmark]
    public int TurnPage()
    {
        if (_screen.page + 1 >= _screen.PageCount) _screen.PreviousPage();
        else _screen.NextPage();
        _engine.RunFrame(Frame);
        return _screen.page;
    }
}

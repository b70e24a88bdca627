namespace Salon.Platform;

/// <summary>
/// Takes photos for the game: the capturer takes the picture, then it is encoded and saved in the
/// album (on a worker when the host asks, so the frame never waits on the disk), and the game hears
/// on the main thread whether it was kept. A photo that cannot be saved is one log line.
/// </summary>
public sealed class Photographer
{
    private readonly Engine _engine;
    private readonly IPhotoCapturer _capturer;
    private readonly bool _developOnWorker;

    /// <param name="engine">The engine whose main thread hears the outcome.</param>
    /// <param name="capturer">Takes the pictures.</param>
    /// <param name="album">Where photos are kept; none when the run keeps no photos.</param>
    /// <param name="developOnWorker">Encode and save on a worker thread (a host) rather than at once (tests).</param>
    public Photographer(Engine engine, IPhotoCapturer capturer, PhotoAlbum? album, bool developOnWorker)
    {
        _engine = engine;
        _capturer = capturer;
        Album = album;
        _developOnWorker = developOnWorker;
    }

    /// <summary>Where photos are kept; none in a run that keeps no photos (every photo then fails).</summary>
    public PhotoAlbum? Album { get; set; }

    /// <summary>A photo is being taken or saved; another press waits for it.</summary>
    public bool Busy { get; private set; }

    public int Saved { get; private set; }
    public int Failed { get; private set; }

    /// <summary>Takes a photo; <paramref name="done"/> hears on the main thread the file it was saved in, or none. False while busy.</summary>
    public bool Take(PhotoRequest request, Action<string?> done)
    {
        if (Busy) return false;
        Busy = true;
        var album = Album;
        var at = _engine.LocalClock.Now;
        _capturer.Capture(request, pixels =>
        {
            if (_developOnWorker) Task.Run(() => Develop(pixels, album, at, done));
            else Develop(pixels, album, at, done);
        });
        return true;
    }

    private void Develop(PhotoPixels? pixels, PhotoAlbum? album, DateTime at, Action<string?> done)
    {
        string? file = null;
        try
        {
            if (pixels == null) _engine.Log.Write("photo not taken: the picture could not be drawn");
            else if (album == null) _engine.Log.Write("photo not saved: this run keeps no photos");
            else
            {
                file = album.Save(PngFile.Encode(pixels.Rgba, pixels.Width, pixels.Height), at);
            }
        }
        catch (PhotoNotSaved e) { _engine.Log.Write($"photo not saved in \"{album!.Folder}\": {e.Message}"); }
        // Whatever else goes wrong, the game hears of it, so the camera is never left waiting.
        catch (Exception e) { _engine.Log.Write($"photo not saved: {e.GetType().Name}: {e.Message}"); }
        _engine.MainThread.Post(() =>
        {
            Busy = false;
            if (file != null) Saved++;
            else Failed++;
            done(file);
        });
    }
}

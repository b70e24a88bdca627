namespace Salon.Platform.Scenario;

/// <summary>
/// A pictures folder of a scenario's own for an engine that would keep photos in the player's: set up
/// while it lives, and removed with the photos taken in it when disposed.
/// </summary>
public sealed class ScenarioPictures : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"salon-scenario-pictures-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public ScenarioPictures(Engine engine)
    {
        if (engine.Photos.Album != null) engine.Photos.Album = new PhotoAlbum(_folder);
    }

    public void Dispose()
    {
        try { if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

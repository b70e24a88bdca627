namespace Salon.Platform;

/// <summary>What a host hands the engine when it builds one.</summary>
public sealed class EngineOptions
{
    public StoredSettings? Settings { get; init; }
    public IPlatformShell? Shell { get; init; }
    public IAudioOutput? Audio { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>The application identifier the platform reports (a neutral placeholder by default).</summary>
    public string ApplicationId { get; init; } = "org.example.salon";

    /// <summary>Screen (view) size in pixels; the main camera maps it to the world.</summary>
    public Vector2 ScreenSize { get; init; } = new(1080, 1920);

    /// <summary>Builds the advertising service the game talks to; none means the game runs without ads.</summary>
    public Func<Engine, IAdService>? Ads { get; init; }

    /// <summary>The device's local date and time (the system clock by default).</summary>
    public Func<DateTime>? LocalTime { get; init; }

    /// <summary>Takes the pictures of photos; a small made-up picture without a screen.</summary>
    public IPhotoCapturer? PhotoCapturer { get; init; }

    /// <summary>The user's pictures folder, where the album keeps its photos; none keeps no photos.</summary>
    public string? PicturesFolder { get; init; }

    /// <summary>Encode and save photos on a worker thread, so the frame never waits on the disk.</summary>
    public bool DevelopPhotosOnWorker { get; init; }

    /// <summary>Echo log lines to the console.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Where log lines also go from the engine's first line on (the desktop's log file).</summary>
    public Action<string>? LogSink { get; init; }
}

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

    /// <summary>Echo log lines to the console.</summary>
    public bool LogToConsole { get; init; }
}

namespace Salon.Desktop.Commands;

/// <summary>What the command line asked of the window: which settings, scene and size, and for a picture what to take.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    public string? SettingsPath { get; init; }
    public string? Scene { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>The window opens full screen.</summary>
    public bool FullScreen { get; init; }
    /// <summary>How the local ad service answers; none runs the game without ads.</summary>
    public AdOutcome? Ads { get; init; } = AdOutcome.ok;
    /// <summary>The game's log goes to the console as well as to its file.</summary>
    public bool Verbose { get; init; }
    /// <summary>The grown-ups' page leads to the ad lab.</summary>
    public bool AdLab { get; init; }
    /// <summary>The language of the grown-ups' words.</summary>
    public string Language { get; init; } = "en";

    /// <summary>What the line sets for the whole run before the game starts: the log's echo, the language and the ad lab.</summary>
    public void Apply()
    {
        Hosting.DesktopLog.Verbose = Verbose;
        Salon.Game.ParentTexts.Choose(Language);
        Salon.Game.SalonGame.AdLab = AdLab;
    }
    public float AfterSeconds { get; init; }
    public string? OutFile { get; init; }
    /// <summary>A scenario played in the window before the picture is taken.</summary>
    public string? ScriptFile { get; init; }
}

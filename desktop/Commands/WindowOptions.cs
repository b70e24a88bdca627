using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Salon.Game;

namespace Salon.Desktop.Commands;

/// <summary>
/// The options of every command that opens the game window. Each command makes its own set, so a new
/// option shared by all of them is a field here and a line in <see cref="Read"/>.
/// </summary>
public sealed class WindowOptions
{
    /// <summary>The smallest window keeps the view big enough to read and press (a 270 x 480 view); the largest is what a screen can have.</summary>
    public const int MinWidth = 270, MinHeight = 480, MaxSide = 8192;

    public Option<string?> Settings { get; } = new("--settings")
    {
        Description = "Settings file to read and write (default: $SALON_SETTINGS, else ~/.local/share/salon/settings.json)",
        HelpName = "PATH",
    };

    public Option<string?> Scene { get; } = new("--scene")
    {
        Description = "Scene to start in (default: the title)",
        HelpName = "NAME",
    };

    public Option<WindowSize> Size { get; } = new("--size")
    {
        Description = $"Window size in pixels, {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}",
        HelpName = "WxH",
        DefaultValueFactory = _ => new WindowSize(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight),
        CustomParser = ParseSize,
    };

    public Option<AdOutcome> Ads { get; } = new("--ads")
    {
        Description = "How the game's own offline ad service answers every load: ok, fail, empty or slow",
        HelpName = "ok|fail|empty|slow",
        DefaultValueFactory = _ => AdOutcome.ok,
    };

    public Option<bool> NoAds { get; } = new("--no-ads")
    {
        Description = "Run without advertising at all",
    };

    public Option<string?> Lang { get; } = new("--lang")
    {
        Description = $"Language of the grown-ups' words: {string.Join(", ", ParentTexts.Languages)} (default: from LC_ALL, LC_MESSAGES or LANG, else en)",
        HelpName = "CODE",
        Validators = { CheckLanguage },
    };

    public Option<bool> Verbose { get; } = new("--verbose")
    {
        Description = "Print the game's log on the console too (it always goes to $XDG_STATE_HOME/salon/salon.log, else ~/.local/state/salon/salon.log)",
    };

    public Option<bool> AdLab { get; } = new("--ad-lab")
    {
        Description = "Add the ad lab (every ad kind by hand, the inspector) to the grown-ups' page, for testing",
    };

    // The ad lab is a scene only on a line that asks for it.
    public WindowOptions() => Scene.Validators.Add(result => SceneChoice.Check(result, result.GetValue(AdLab)));

    public void AddTo(Command command)
    {
        command.Add(Settings);
        command.Add(Scene);
        command.Add(Size);
        command.Add(Ads);
        command.Add(NoAds);
        command.Add(AdLab);
        command.Add(Lang);
        command.Add(Verbose);
    }

    public LaunchOptions Read(ParseResult parsed)
    {
        var size = parsed.GetValue(Size);
        return new LaunchOptions
        {
            SettingsPath = parsed.GetValue(Settings),
            Scene = parsed.GetValue(Scene),
            Width = size.Width,
            Height = size.Height,
            Ads = parsed.GetValue(NoAds) ? null : parsed.GetValue(Ads),
            Verbose = parsed.GetValue(Verbose),
            AdLab = parsed.GetValue(AdLab),
            Language = parsed.GetValue(Lang) ?? LocaleLanguage(),
        };
    }

    /// <summary>What a line without any option reads as (<see cref="Read"/> of an empty line), known without parsing it.</summary>
    public static LaunchOptions Unset() => new() { Language = LocaleLanguage() };

    private static string LocaleLanguage() => ParentTexts.FromLocale(Environment.GetEnvironmentVariable("LC_ALL"),
        Environment.GetEnvironmentVariable("LC_MESSAGES"), Environment.GetEnvironmentVariable("LANG"));

    private static void CheckLanguage(OptionResult result)
    {
        if (result.Tokens.Count == 0 || ParentTexts.Languages.Contains(result.Tokens[0].Value)) return;
        var all = ParentTexts.Languages;
        result.AddError($"--lang wants {string.Join(", ", all[..^1])} or {all[^1]}, not \"{result.Tokens[0].Value}\"");
    }

    private static WindowSize ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= MinWidth and <= MaxSide && h is >= MinHeight and <= MaxSide)
            return new WindowSize(w, h);
        result.AddError($"--size wants WxH such as 540x960, from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}, not \"{text}\"");
        return default;
    }
}

/// <summary>A window size in pixels, written as on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}

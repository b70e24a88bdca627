/*
 * Turns the command line into an immutable record that says whether to play or to take a
 * screenshot, and with which settings. Parse takes an optional leading "screenshot" word, then
 * reads the rest as pairs of flag and value, copying the record with one property changed for each
 * pair. A mistake is reported through the error text, not an exception, and the record returned
 * with it is only partly filled, so callers must check error first.
 */
using System.Globalization;

namespace Salon.Desktop.Hosting;

/// <summary>What the command line asked for: play, or render a scene into a picture.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    public bool Screenshot { get; init; }
    public string? SettingsPath { get; init; }
    public string? Scene { get; init; }
    public float AfterSeconds { get; init; }
    public string? OutFile { get; init; }
    /// <summary>A scenario played in the window before the picture is taken.</summary>
    public string? ScriptFile { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    public const string Usage =
        "usage: salon [--settings PATH]\n" +
        "       salon screenshot [--scene NAME] [--script FILE] --after SECONDS --out FILE.png [--size WxH] [--settings PATH]\n" +
        "       salon script FILE...\n" +
        "       salon sounds --out DIR";

    /// <summary>Reads the arguments; a mistake gives a message for the user instead.</summary>
    public static LaunchOptions Parse(string[] args, out string? error)
    {
        error = null;
        var result = new LaunchOptions();
        int i = 0;
        if (args.Length > 0 && args[0] == "screenshot")
        {
            result = result with { Screenshot = true };
            i = 1;
        }
        bool sawAfter = false;
        for (; i < args.Length; i++)
        {
            string flag = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            // Every flag accepted below starts with "--", so past this test its value is not null.
            // A lone last word without dashes goes on to the unknown-argument message.
            if (value == null && flag.StartsWith("--", StringComparison.Ordinal)) { error = $"{flag} needs a value"; return result; }
            switch (flag)
            {
                case "--settings":
                    result = result with { SettingsPath = value };
                    break;
                // Without the screenshot word the guard fails, and the flag is reported as
                // unknown.
                case "--scene" when result.Screenshot:
                    result = result with { Scene = value };
                    break;
                case "--after" when result.Screenshot:
                    // TryParse accepts "NaN", which passes both range comparisons, so it needs its
                    // own test; infinity fails the upper limit.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var after) || after < 0 || float.IsNaN(after) || after > 3600)
                    { error = $"--after wants seconds from 0 to 3600, not \"{value}\""; return result; }
                    result = result with { AfterSeconds = after };
                    sawAfter = true;
                    break;
                case "--script" when result.Screenshot:
                    result = result with { ScriptFile = Path.GetFullPath(value!) };
                    break;
                case "--out" when result.Screenshot:
                    result = result with { OutFile = Path.GetFullPath(value!) };
                    break;
                case "--size" when result.Screenshot:
                    if (!TryParseSize(value!, out int w, out int h)) { error = $"--size wants WxH such as 540x960, not \"{value}\""; return result; }
                    result = result with { Width = w, Height = h };
                    break;
                default:
                    error = $"unknown argument \"{flag}\"";
                    return result;
            }
            // Steps over the value, and the loop's own increment over the flag: "screenshot
            // --after 2 --out a.png" visits indexes 1 and 3.
            i++;
        }
        // AfterSeconds is 0 both by default and for "--after 0", so sawAfter tells whether it was
        // given. A script can take its place, but the output file is required either way.
        if (result.Screenshot && ((!sawAfter && result.ScriptFile == null) || result.OutFile == null))
            error = "screenshot needs --out FILE.png and --after SECONDS (or --script FILE)";
        return result;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x', 'X');
        // NumberStyles.None allows digits only, so signs and spaces are refused: "540x960" passes,
        // while "540x", "+540x960" and "1x2x3" fail. Both limits are inclusive.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 16 and <= 8192 && height is >= 16 and <= 8192;
    }
}

using System.Globalization;
using System.Reflection;

namespace Salon.Game;

/// <summary>
/// The words a grown-up reads (the gate, the grown-ups' pages, the consent form), looked up by key in
/// one table per language (texts/LANG.txt, built into the game). The language is chosen once at the
/// start; English answers where a language or one of its keys is missing.
/// </summary>
public static class ParentTexts
{
    public const string English = "en";

    /// <summary>The languages the game has tables for, English first.</summary>
    public static readonly string[] Languages = [English, "es", "fr", "de", "pt", "it"];

    private static readonly Dictionary<string, IReadOnlyDictionary<string, string>> Tables =
        Languages.ToDictionary(l => l, l => Read(l));

    private static string _chosen = English;
    // A language for one piece of work only (a test drawing a page in Spanish), which follows it onto workers.
    private static readonly AsyncLocal<string?> Scoped = new();

    public static string Language => Scoped.Value ?? _chosen;

    /// <summary>Chooses the language for the whole run; one without a table reads as English.</summary>
    public static void Choose(string language) => _chosen = Languages.Contains(language) ? language : English;

    /// <summary>The language for the work that follows, until disposed.</summary>
    public static IDisposable Use(string language)
    {
        var before = Scoped.Value;
        Scoped.Value = Languages.Contains(language) ? language : English;
        return new Restore(() => Scoped.Value = before);
    }

    /// <summary>The text of <paramref name="key"/> in the chosen language, English where that language lacks it.</summary>
    public static string Get(string key) =>
        Tables[Language].TryGetValue(key, out var text) || Tables[English].TryGetValue(key, out text) ? text
            : throw new KeyNotFoundException($"no text \"{key}\"");

    /// <summary>The text with its places ({0}, {1:00}) filled, numbers written as the game writes them everywhere.</summary>
    public static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Get(key), values);

    /// <summary>A language's own table (keys it lacks are not there), for checking the tables.</summary>
    public static IReadOnlyDictionary<string, string> Table(string language) => Tables[language];

    /// <summary>
    /// The language the system's locale names, read as the C library reads it: LC_ALL, else
    /// LC_MESSAGES, else LANG; "es_ES.UTF-8" is Spanish; "C", "POSIX" or a language without a table is English.
    /// </summary>
    public static string FromLocale(string? all, string? messages, string? lang)
    {
        var locale = new[] { all, messages, lang }.FirstOrDefault(v => !string.IsNullOrEmpty(v)) ?? "";
        var code = locale.Split('_', '.', '@', '-')[0].ToLowerInvariant();
        return Languages.Contains(code) ? code : English;
    }

    // "key = text" lines; "#" starts a comment line; "\n" in a text is a new line.
    private static IReadOnlyDictionary<string, string> Read(string language)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"texts.{language}.txt");
        if (stream == null) return table;
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            if (line.TrimStart().StartsWith('#')) continue;
            int eq = line.IndexOf(" = ", StringComparison.Ordinal);
            if (eq <= 0) continue;
            table[line[..eq].Trim()] = line[(eq + 3)..].Trim().Replace("\\n", "\n");
        }
        return table;
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}

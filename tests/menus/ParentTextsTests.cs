/*
 * Checks the translated texts at three levels: the tables themselves against the English one, the
 * choice of a language from locale settings, and the gate's panel as it shows the chosen language.
 * Drawable and Places serve the table check, which reads the tables without starting a game; only
 * the gate test runs a MenuWorld.
 */
using System.Text.RegularExpressions;
using Salon.Game;

namespace Salon.Tests;

/// <summary>The grown-ups' words in every language: complete tables, the language the system names, and the pages showing them.</summary>
public class ParentTextsTests
{
    // Characters the window's font atlas holds: Latin-1 and a few marks; anything else would draw as nothing.
    private static bool Drawable(char c) => c is >= ' ' and <= '~' or >= '\u00A0' and <= '\u00FF' or '\n'
        or '\u2019' or '\u201C' or '\u201D' or '\u2026' or '\u2022' or '\u2605' or '\u2665';

    [Fact]
    public void Every_language_has_every_text_with_the_same_places_and_drawable_letters()
    {
        var english = ParentTexts.Table(ParentTexts.English);
        Assert.NotEmpty(english);
        // Faults are collected rather than asserted one by one, so a single run names them all, in
        // all languages.
        var faults = new List<string>();
        foreach (var language in ParentTexts.Languages)
        {
            var table = ParentTexts.Table(language);
            // Except works one way only, so the two loops together find both missing keys and
            // surplus ones.
            foreach (var key in english.Keys.Except(table.Keys)) faults.Add($"{language}: no \"{key}\"");
            foreach (var key in table.Keys.Except(english.Keys)) faults.Add($"{language}: \"{key}\" is not a text of the game");
            foreach (var (key, text) in table)
            {
                if (text.Length == 0) faults.Add($"{language}: \"{key}\" is empty");
                if (english.TryGetValue(key, out var source) && !Places(source).SequenceEqual(Places(text)))
                    faults.Add($"{language}: \"{key}\" fills {string.Join(" ", Places(text))}, English {string.Join(" ", Places(source))}");
                // FirstOrDefault gives '\0' when each letter can be drawn, hence the exclusion;
                // otherwise the first bad letter of the text is reported.
                if (text.FirstOrDefault(c => !Drawable(c)) is var bad and not '\0') faults.Add($"{language}: \"{key}\" has '{bad}' (U+{(int)bad:X4}), which the font does not hold");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Sorted, so a translation may reorder its places: "{1} / {0}" matches "{0} / {1}". Repeats
    /// and formats still count, so "{0:00}" does not match "{0}".
    /// </summary>
    private static IEnumerable<string> Places(string text) => Regex.Matches(text, @"\{\d+(:[^}]*)?\}").Select(m => m.Value).Order();

    /// <summary>
    /// The first setting that is neither null nor empty decides, in the order all, messages, lang.
    /// POSIX in the first therefore gives English even though lang names Spanish, and a language
    /// without a table, such as nl, falls back to English too.
    /// </summary>
    [Theory]
    [InlineData(null, null, "es_ES.UTF-8", "es")]
    [InlineData(null, "fr_CA.UTF-8", "es_ES.UTF-8", "fr")]
    [InlineData("de_AT.UTF-8", "fr_FR.UTF-8", "es_ES.UTF-8", "de")]
    [InlineData("", "", "pt_BR.UTF-8", "pt")]
    [InlineData(null, null, "it", "it")]
    [InlineData(null, null, "nl_NL.UTF-8", "en")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData("POSIX", null, "es_ES.UTF-8", "en")]
    [InlineData(null, null, null, "en")]
    public void The_language_is_the_one_the_locale_names(string? all, string? messages, string? lang, string expected) =>
        Assert.Equal(expected, ParentTexts.FromLocale(all, messages, lang));

    [Theory]
    [InlineData("en", "For grown-ups: question 1 of 2", "Too many wrong answers", "Try again in 1:00")]
    [InlineData("es", "Para adultos: pregunta 1 de 2", "Demasiados errores", "Inténtalo en 1:00")]
    [InlineData("de", "Für Erwachsene: Frage 1 von 2", "Zu viele falsche Antworten", "Noch einmal in 1:00")]
    [InlineData("nl", "For grown-ups: question 1 of 2", "Too many wrong answers", "Try again in 1:00")]
    public void The_gate_speaks_the_chosen_language(string language, string question, string why, string countdown)
    {
        // Chosen before the game boots, so the title and the gate are built under this language,
        // and held until the test ends.
        using var _ = ParentTexts.Use(language);
        var w = new MenuWorld().Boot();
        w.Tap("Rate");
        Assert.Equal(question, ParentalGate.Instance!.forGrownUps.Text);
        // The questions multiply two numbers from 3 to 9, so the smallest answer is 9 and a lone 1
        // is wrong whatever is asked.
        for (int i = 0; i < GateLock.WrongAnswersPerLock; i++)
        {
            w.Tap("key1");
            w.Tap("keyOk");
        }
        // The last wrong answer locked and closed the gate; opening it again shows the padlock
        // with the reason and the countdown, still at the full minute after the tap's two frames.
        w.Tap("Rate");
        Assert.Equal(why, w.Find("why").Get<TextLabel>()!.Text);
        Assert.Equal(countdown, ParentalGate.Instance!.lockCountdown.Text);
    }
}

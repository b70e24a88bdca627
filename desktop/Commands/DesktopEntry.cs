using System.Text;

namespace Salon.Desktop.Commands;

/// <summary>
/// The game's entry in the user's application menu: a desktop entry file and the icon's name, with
/// the program line quoted so that any path runs as itself.
/// </summary>
public static class DesktopEntry
{
    /// <summary>The name of the entry file and of the icon (a placeholder until the game is published).</summary>
    public const string Id = "org.example.salon";

    /// <param name="command">The program and its arguments.</param>
    /// <param name="comments">The line about the game by language, English ("en") first.</param>
    public static string Text(IReadOnlyList<string> command, IReadOnlyList<(string Language, string Text)> comments) => new StringBuilder()
        .Append("[Desktop Entry]\n")
        .Append("Type=Application\n")
        .Append("Version=1.0\n")
        .Append("Name=Salon\n")
        .Append("GenericName=Salon and make-over game\n")
        .Append("Comment=").Append(Escape(comments[0].Text)).Append('\n')
        .Append(string.Concat(comments.Skip(1).Select(c => $"Comment[{c.Language}]={Escape(c.Text)}\n")))
        .Append("Exec=").Append(Escape(string.Join(' ', command.Select(Argument)))).Append('\n')
        .Append("TryExec=").Append(Escape(command[0])).Append('\n')
        .Append("Icon=").Append(Id).Append('\n')
        .Append("Terminal=false\n")
        .Append("Categories=Game;KidsGame;\n")
        .Append("Keywords=salon;hair;make-over;dress-up;children;\n")
        .Append("StartupNotify=true\n")
        .Append("StartupWMClass=Salon\n")
        .ToString();

    // One argument of the Exec line: quoted when it holds a character the line reserves, with the
    // characters that stay special inside quotes escaped, and a literal percent sign doubled.
    public static string Argument(string word)
    {
        word = word.Replace("%", "%%");
        const string reserved = " \t\n\"'\\><~|&;$*?#()`";
        if (word.Length > 0 && word.IndexOfAny(reserved.ToCharArray()) < 0) return word;
        var quoted = new StringBuilder("\"");
        foreach (var c in word)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }

    // A string value of the file: backslashes, new lines and tabs written as escapes.
    private static string Escape(string value) =>
        value.Replace("\\", "\\\\").Replace("\n", "\\n").Replace("\t", "\\t").Replace("\r", "\\r");
}

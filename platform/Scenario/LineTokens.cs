/*
 * Cuts scenario text into words and drops trailing comments, each in a single pass over the
 * characters. Split and StripComment track quotes separately, and neither calls the other.
 */
using System.Text;

namespace Salon.Platform.Scenario;

/// <summary>Splits a scenario line into words; "quoted text" and (parenthesised, groups) stay whole.</summary>
internal static class LineTokens
{
    public static List<string> Split(string line)
    {
        var tokens = new List<string>();
        var sb = new StringBuilder();
        int depth = 0;
        bool quoted = false;
        foreach (char ch in line)
        {
            if (quoted)
            {
                sb.Append(ch);
                if (ch == '"') quoted = false;
                continue;
            }
            if (ch == '"') { quoted = true; sb.Append(ch); continue; }
            // Brackets inside quotes never get here, so they leave the depth alone. For example,
            // wait (a b) c gives three words: wait, (a b) and c, with the brackets kept.
            if (ch == '(') depth++;
            if (ch == ')') depth--;
            if (char.IsWhiteSpace(ch) && depth == 0)
            {
                if (sb.Length > 0) { tokens.Add(sb.ToString()); sb.Clear(); }
                continue;
            }
            sb.Append(ch);
        }
        if (quoted) throw new ScenarioError("unterminated quoted text");
        if (sb.Length > 0) tokens.Add(sb.ToString());
        return tokens;
    }

    /// <summary>Drops a comment that starts with # outside quotes.</summary>
    public static string StripComment(string line)
    {
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            // The # must open the line or follow white space, so an index such as door#2 is not
            // cut off.
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        }
        return line;
    }
}

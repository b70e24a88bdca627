using System.CommandLine.Parsing;
using Salon.Game;

namespace Salon.Desktop.Commands;

/// <summary>
/// Checks a scene named on the command line before anything opens, against the game's own scenes,
/// and suggests the nearest name for a typo ("levl3": did you mean "level3"?).
/// </summary>
public static class SceneChoice
{
    private static readonly Lazy<IReadOnlyList<string>> All = new(() =>
    {
        var scenes = new SceneRegistry();
        SalonGame.RegisterScenes(scenes);
        return scenes.Names;
    });

    public static IReadOnlyList<string> Names => All.Value;

    public static void Check(OptionResult result) => Check(result, adLab: false);

    /// <summary>With <paramref name="adLab"/> the line asked for the ad lab, which is then a scene too.</summary>
    public static void Check(OptionResult result, bool adLab)
    {
        if (result.Tokens.Count == 0) return;
        var name = result.Tokens[0].Value;
        if (!Names.Contains(name) && !(adLab && name == SceneNames.AdLab)) result.AddError(Unknown(name));
    }

    public static string Unknown(string name) =>
        Nearest(name) is { } near
            ? $"there is no scene \"{name}\": did you mean \"{near}\"?"
            : $"there is no scene \"{name}\" (the scenes: {string.Join(", ", Names)})";

    // The closest name by edits, ignoring case, when it is close enough to be what was meant.
    private static string? Nearest(string name)
    {
        string? best = null;
        int bestDistance = int.MaxValue;
        foreach (var candidate in Names)
        {
            int d = Distance(name.ToLowerInvariant(), candidate.ToLowerInvariant());
            if (d < bestDistance) (best, bestDistance) = (candidate, d);
        }
        return bestDistance <= Math.Max(1, Math.Min(3, name.Length / 3)) ? best : null;
    }

    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}

/*
 * Runs the game's install and uninstall commands as separate processes, with XDG_DATA_HOME
 * pointing into a temporary folder, and checks what they leave on disk. Validate turns the written
 * entry into a dictionary of keys, and ExecWords splits its Exec value so the program path can be
 * compared and looked up. The steps depend on order: install, inspect, uninstall, then uninstall
 * again with nothing left. The path theory starts no process and passes the text of DesktopEntry
 * straight to ExecWords.
 */
using System.Diagnostics;
using Salon.Desktop.Commands;

namespace Salon.Tests.Host;

/// <summary>`salon install` and `uninstall` into a data folder of their own, as a user runs them.</summary>
public class DesktopInstallTests
{
    /// <summary>
    /// Compared with the part of a key before any '[', so a translated key needs no row of its own.
    /// </summary>
    private static readonly string[] KnownKeys =
        ["Type", "Version", "Name", "GenericName", "NoDisplay", "Comment", "Icon", "Hidden", "OnlyShowIn", "NotShowIn", "DBusActivatable",
         "TryExec", "Exec", "Path", "Terminal", "Actions", "MimeType", "Categories", "Implements", "Keywords", "StartupNotify", "StartupWMClass", "URL",
         "PrefersNonDefaultGPU", "SingleMainWindow"];

    [Fact]
    public void Install_puts_a_valid_entry_and_its_icons_in_the_menu_and_uninstall_leaves_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("salon-install-").FullName;
        try
        {
            // The folder does not exist yet, and the space in its name shows up any path that gets
            // split on spaces.
            var data = Path.Combine(dir, "data home");
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = data };
            var installed = CommandLineTests.Spawn(["install"], dir, env);
            Assert.True(installed.Code == 0, installed.Output + installed.Error);

            var entryFile = Path.Combine(data, "applications", DesktopEntry.Id + ".desktop");
            var entry = Validate(File.ReadAllLines(entryFile));
            Assert.Equal(("Application", "Salon", "Game;KidsGame;", "false"), (entry["Type"], entry["Name"], entry["Categories"], entry["Terminal"]));
            // The entry starts this copy of the game, and its program is there to run.
            var program = ExecWords(entry["Exec"])[0];
            Assert.True(File.Exists(program), $"no program at {program}");
            // TryExec is compared as written, while the program is the Exec word after its quotes
            // and escapes are undone.
            Assert.Equal(entry["TryExec"], program);
            // The menu's line about the game speaks the languages the game does.
            Assert.Equal("Un juego de peluquería y maquillaje para niños", entry["Comment[es]"]);

            // The icon it names is in the theme's sizes, each a picture of that size, and the drawing for any other.
            foreach (var size in InstallCommand.IconSizes)
            {
                var png = PngPicture.Read(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", entry["Icon"] + ".png"));
                Assert.Equal((size, size), (png.Width, png.Height));
                // Sizes below 32 need at least 9 distinct colours and the others at least 65,
                // since a tiny picture has fewer pixels to vary.
                Assert.True(png.DistinctColours() > (size < 32 ? 8 : 64), $"the {size} px icon is nearly blank");
            }
            Assert.StartsWith("<svg", File.ReadAllText(Path.Combine(data, "icons", "hicolor", "scalable", "apps", entry["Icon"] + ".svg")));
            // Runs only where the tool is on the PATH; anything it prints, even a warning, fails
            // the test.
            if (Validator() is { } tool) Assert.Equal("", Run(tool, entryFile));

            var removed = CommandLineTests.Spawn(["uninstall"], dir, env);
            Assert.True(removed.Code == 0, removed.Output + removed.Error);
            // Folders are listed as well as files, so an empty folder left behind fails too; a
            // data folder that is gone altogether passes.
            Assert.Equal([], Directory.Exists(data) ? Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories) : []);
            Assert.Contains("nothing to take out", CommandLineTests.Spawn(["uninstall"], dir, env).Output);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // The entry's rules: one group first, key=value lines, no key twice, only keys the format knows (or X- ones),
    // the keys an application needs, and lists ending in ';'.
    private static Dictionary<string, string> Validate(string[] lines)
    {
        var body = lines.Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
        Assert.Equal("[Desktop Entry]", body[0]);
        var keys = new Dictionary<string, string>();
        foreach (var line in body.Skip(1))
        {
            Assert.False(line.StartsWith('['), $"a second group: {line}");
            int eq = line.IndexOf('=');
            // Refuses both a line without '=' (-1) and one with an empty key (0).
            Assert.True(eq > 0, $"not a key=value line: {line}");
            var key = line[..eq];
            // "Comment[es]" is looked up as "Comment", but stored under its full key, so
            // translations do not count as duplicates.
            var bare = key.Split('[')[0];
            Assert.True(KnownKeys.Contains(bare) || bare.StartsWith("X-"), $"unknown key {key}");
            Assert.True(keys.TryAdd(key, line[(eq + 1)..]), $"{key} twice");
        }
        foreach (var needed in new[] { "Type", "Name", "Exec", "Icon" }) Assert.True(keys.ContainsKey(needed), $"no {needed}");
        // The indexer throws on a missing key, so these two lists are required as well.
        foreach (var list in new[] { "Categories", "Keywords" }) Assert.EndsWith(";", keys[list]);
        Assert.DoesNotContain("/", keys["Icon"]);
        return keys;
    }

    // The Exec line's words, read by its own rules: double quotes group, a backslash inside them escapes.
    private static List<string> ExecWords(string exec)
    {
        // Two layers of escaping are undone in turn: first the file's doubled backslashes, then
        // the quoting rules below. Inside quotes, \\$HOME becomes \$HOME here and $HOME in the
        // loop.
        exec = exec.Replace("\\\\", "\\");
        var words = new List<string>();
        var word = new System.Text.StringBuilder();
        bool quoted = false;
        for (int i = 0; i < exec.Length; i++)
        {
            char c = exec[i];
            // Taking the next character along with the backslash keeps an escaped quote from
            // ending the quoted part.
            if (quoted && c == '\\' && i + 1 < exec.Length) word.Append(exec[++i]);
            else if (c == '"') quoted = !quoted;
            else if (c == ' ' && !quoted) { if (word.Length > 0) words.Add(word.ToString()); word.Clear(); }
            else word.Append(c);
        }
        Assert.False(quoted, "an Exec quote left open");
        if (word.Length > 0) words.Add(word.ToString());
        return words;
    }

    /// <summary>
    /// The last row expects %% because ExecWords leaves percent signs alone: the doubling must
    /// still be there after unquoting.
    /// </summary>
    [Theory]
    [InlineData("/opt/salon/salon", "/opt/salon/salon")]
    [InlineData("/home/a b/salon's/salon", "/home/a b/salon's/salon")]
    [InlineData("/tmp/$HOME \"x\"/100%/salon", "/tmp/$HOME \"x\"/100%%/salon")]
    public void The_program_line_runs_any_path_as_itself(string path, string unescaped)
    {
        // Single demands exactly one such line, which "TryExec=" does not match, and [5..] cuts
        // off "Exec=".
        var exec = DesktopEntry.Text([path], [("en", "c")]).Split('\n').Single(l => l.StartsWith("Exec="))[5..];
        Assert.Equal([unescaped], ExecWords(exec));
    }

    private static string? Validator() =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(p => Path.Combine(p, "desktop-file-validate")).FirstOrDefault(File.Exists);

    /// <summary>
    /// Returns standard output followed by standard error and ignores the exit code, so the caller
    /// judges by the text alone.
    /// </summary>
    private static string Run(string tool, string file)
    {
        var start = new ProcessStartInfo(tool, [file]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(start)!;
        var said = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return said;
    }
}

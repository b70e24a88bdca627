using System.CommandLine;
using Salon.Desktop.Art;
using Salon.Desktop.Hosting;
using Salon.Game;

namespace Salon.Desktop.Commands;

/// <summary>
/// Puts the game in the user's application menu: a desktop entry under $XDG_DATA_HOME/applications
/// (else ~/.local/share/applications) that starts this copy of the game, and its icon in every size
/// of the icon theme, drawn from the game's own art. `uninstall` takes them out again.
/// </summary>
public sealed class InstallCommand : Command
{
    /// <summary>The icon theme's usual sizes; the menu picks the nearest, and the drawing itself serves any other.</summary>
    public static readonly int[] IconSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    public InstallCommand() : base("install", "Put the game in your application menu (with its icon); 'salon uninstall' takes it out")
    {
        SetAction(parsed => Install(parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
    }

    /// <summary>Every file an install writes, under the user's data folder.</summary>
    public static IEnumerable<string> Files(string data)
    {
        yield return EntryFile(data);
        foreach (var size in IconSizes) yield return IconFile(data, $"{size}x{size}", ".png");
        yield return IconFile(data, "scalable", ".svg");
    }

    public static string EntryFile(string data) => Path.Combine(data, "applications", DesktopEntry.Id + ".desktop");

    private static string IconFile(string data, string size, string extension) =>
        Path.Combine(data, "icons", "hicolor", size, "apps", DesktopEntry.Id + extension);

    /// <summary>The command that starts this copy of the game: its own program, or the runtime with its library.</summary>
    public static IReadOnlyList<string> GameCommand()
    {
        var program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "salon.exe" : "salon");
        if (File.Exists(program)) return [program];
        return [Environment.ProcessPath ?? "dotnet", Path.Combine(AppContext.BaseDirectory, "salon.dll")];
    }

    private static int Install(TextWriter output, TextWriter error)
    {
        if (XdgFolder.Data() is not { } data)
        {
            error.WriteLine("salon: cannot install: no home folder and no XDG_DATA_HOME to install into");
            return SalonCommandLine.BadUsage;
        }
        var icon = AppIcon.Svg();
        foreach (var size in IconSizes) Write(IconFile(data, $"{size}x{size}", ".png"), AppIconPicture.Png(size));
        Write(IconFile(data, "scalable", ".svg"), System.Text.Encoding.UTF8.GetBytes(icon));
        // The entry comes last, so a menu that sees it finds its icon there already.
        var entry = EntryFile(data);
        Write(entry, System.Text.Encoding.UTF8.GetBytes(DesktopEntry.Text(GameCommand(), MenuComments())));
        output.WriteLine($"salon: installed in the application menu ({entry}, icons under {Path.Combine(data, "icons", "hicolor")})");
        return 0;
    }

    // The menu's line about the game in every language of the game's texts.
    private static List<(string, string)> MenuComments()
    {
        var comments = new List<(string, string)>();
        foreach (var language in ParentTexts.Languages)
            using (ParentTexts.Use(language)) comments.Add((language, ParentTexts.Get("menu.comment")));
        return comments;
    }

    // Written beside and moved into place, so a menu never reads half a file.
    private static void Write(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var part = $"{file}.{Environment.ProcessId}.part";
        File.WriteAllBytes(part, bytes);
        File.Move(part, file, overwrite: true);
    }
}

/// <summary>Takes the game out of the user's application menu: the entry and icons `install` wrote, and the folders it left empty.</summary>
public sealed class UninstallCommand : Command
{
    public UninstallCommand() : base("uninstall", "Take the game out of your application menu")
    {
        SetAction(parsed => Uninstall(parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error));
    }

    private static int Uninstall(TextWriter output, TextWriter error)
    {
        if (XdgFolder.Data() is not { } data)
        {
            error.WriteLine("salon: cannot uninstall: no home folder and no XDG_DATA_HOME");
            return SalonCommandLine.BadUsage;
        }
        int removed = 0;
        foreach (var file in InstallCommand.Files(data))
        {
            if (!File.Exists(file)) continue;
            File.Delete(file);
            removed++;
            RemoveEmptyFolders(Path.GetDirectoryName(file)!, data);
        }
        output.WriteLine(removed > 0 ? "salon: taken out of the application menu" : "salon: was not in the application menu; nothing to take out");
        return 0;
    }

    // Folders the install made and nothing else uses, up to the data folder itself.
    private static void RemoveEmptyFolders(string folder, string data)
    {
        var stop = Path.GetFullPath(data).TrimEnd('/');
        for (var at = Path.GetFullPath(folder); at.Length > stop.Length && at.StartsWith(stop + "/", StringComparison.Ordinal); at = Path.GetDirectoryName(at)!)
        {
            if (Directory.EnumerateFileSystemEntries(at).Any()) return;
            Directory.Delete(at);
        }
    }
}

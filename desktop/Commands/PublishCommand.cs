using System.CommandLine;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Salon.Desktop.Hosting;

namespace Salon.Desktop.Commands;

/// <summary>
/// Makes release folders and archives that run on a machine without .NET: the game with its own
/// runtime, compiled ahead, its drawings, the title's pictures made ahead and the native libraries of
/// the window and the drawing for that system. Needs the source folder and the SDK (the launcher's
/// `./salon publish`); each release is checked for its native libraries before it is packed.
/// </summary>
public sealed class PublishCommand : Command
{
    /// <summary>The systems a release is made for, with the files that must be in each one.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Targets = new Dictionary<string, string[]>
    {
        ["linux-x64"] = ["salon", "libraylib.so", "libSkiaSharp.so", "libHarfBuzzSharp.so", "libcoreclr.so"],
        ["win-x64"] = ["salon.exe", "raylib.dll", "libSkiaSharp.dll", "libHarfBuzzSharp.dll", "coreclr.dll"],
        ["osx-arm64"] = ["salon", "libraylib.dylib", "libSkiaSharp.dylib", "libHarfBuzzSharp.dylib", "libcoreclr.dylib"],
    };

    public Option<string[]> For { get; } = new("--for")
    {
        Description = $"Systems to make a release for: {string.Join(", ", Targets.Keys)} (default: all)",
        HelpName = "SYSTEM",
        AllowMultipleArgumentsPerToken = true,
        Validators =
        {
            result =>
            {
                foreach (var token in result.Tokens)
                    if (!Targets.ContainsKey(token.Value))
                        result.AddError($"--for wants {string.Join(", ", Targets.Keys.SkipLast(1))} or {Targets.Keys.Last()}, not \"{token.Value}\"");
            },
        },
    };

    public Option<string> Out { get; } = new("--out")
    {
        Description = "Folder for the release folders and archives",
        HelpName = "DIR",
        DefaultValueFactory = _ => "dist",
    };

    public PublishCommand() : base("publish", "Make self-contained releases (folder and archive) for linux-x64, win-x64 and osx-arm64")
    {
        Add(For);
        Add(Out);
        SetAction(parsed =>
        {
            var targets = parsed.GetValue(For) is { Length: > 0 } some ? some : Targets.Keys.ToArray();
            return Publish(targets, Path.GetFullPath(parsed.GetValue(Out)!), parsed.InvocationConfiguration.Output, parsed.InvocationConfiguration.Error);
        });
    }

    private static int Publish(string[] targets, string outDir, TextWriter output, TextWriter error)
    {
        if (SourceFolder() is not { } source)
        {
            error.WriteLine("salon: publish works from the game's source folder: run ./salon publish there");
            return SalonCommandLine.BadUsage;
        }
        if (!OutputFolder.Ready(outDir, $"the releases in {outDir}", error)) return SalonCommandLine.BadUsage;
        string? pictures = null;
        foreach (var target in targets)
        {
            var folder = Path.Combine(outDir, "salon-" + target);
            output.WriteLine($"salon: building the release for {target}...");
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            if (!Build(source, target, folder, Path.Combine(outDir, ".build", target), error)) return 1;
            foreach (var leftover in Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories).Where(f => f.EndsWith(".pdb") || f.EndsWith(".xml")))
                File.Delete(leftover);
            // The title's pictures for the default window are the same on every system: made once.
            if (pictures == null)
            {
                pictures = Path.Combine(outDir, ".build", "pictures");
                if (Directory.Exists(pictures)) Directory.Delete(pictures, recursive: true);
                PicturesCommand.Run(pictures, LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, TextWriter.Null, labels: false);
            }
            Copy(pictures, Path.Combine(folder, EarlyWork.PicturesFolder));
            var missing = Targets[target].Where(f => !NativeFor(target, Path.Combine(folder, f))).ToArray();
            if (missing.Length > 0)
            {
                error.WriteLine($"salon: the release for {target} lacks {string.Join(", ", missing)} for that system; it was not packed");
                return 1;
            }
            var archive = Pack(folder, target);
            output.WriteLine($"salon: {target}: {folder} ({Megabytes(FolderSize(folder))}, {Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Count()} files), {archive} ({Megabytes(new FileInfo(archive).Length)})");
        }
        Directory.Delete(Path.Combine(outDir, ".build"), recursive: true);
        return 0;
    }

    // The file is there and is a program or library of the target's kind (by its first bytes).
    private static bool NativeFor(string target, string file)
    {
        if (!File.Exists(file)) return false;
        var head = new byte[4];
        using (var stream = File.OpenRead(file)) stream.ReadExactly(head);
        return target.Split('-')[0] switch
        {
            "linux" => head is [0x7F, (byte)'E', (byte)'L', (byte)'F'],
            "win" => head is [(byte)'M', (byte)'Z', ..],
            // A 64-bit Mach-O file, or a universal one holding several.
            _ => head is [0xCF, 0xFA, 0xED, 0xFE] or [0xCA, 0xFE, 0xBA, 0xBE],
        };
    }

    // The source folder this program was built in (the launcher's build lives under it).
    private static string? SourceFolder()
    {
        for (var at = AppContext.BaseDirectory; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
            if (File.Exists(Path.Combine(at, "Salon.slnx"))) return at;
        return null;
    }

    // Built apart from the launcher's own build (its own intermediate folders), so neither undoes the other.
    private static bool Build(string source, string target, string folder, string scratch, TextWriter error)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = source };
        foreach (var a in new[]
        {
            "publish", Path.Combine("desktop", "Salon.Desktop.csproj"), "-c", "Release", "-r", target, "--self-contained", "true",
            "-p:PublishReadyToRun=true", "-p:InvariantGlobalization=true", "-p:DebugType=none", "-p:GenerateDocumentationFile=false", "-p:SatelliteResourceLanguages=en",
            "--artifacts-path", scratch, "-o", folder, "--nologo", "-v", "quiet", "-clp:ErrorsOnly",
        }) start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            var said = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            if (p.ExitCode == 0) return true;
            error.Write(said.Result + errors.Result);
            error.WriteLine($"salon: the release for {target} did not build (the lines above say why); a system's runtime comes from the package source on its first build");
            return false;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            error.WriteLine("salon: publishing needs the .NET 10 SDK (the 'dotnet' command)");
            return false;
        }
    }

    // A folder of the archive's own name inside it; Windows gets a zip, the others a gzipped tar that keeps the program's run bit.
    private static string Pack(string folder, string target)
    {
        if (target.StartsWith("win", StringComparison.Ordinal))
        {
            var zip = folder + ".zip";
            File.Delete(zip);
            ZipFile.CreateFromDirectory(folder, zip, CompressionLevel.Optimal, includeBaseDirectory: true);
            return zip;
        }
        var tar = folder + ".tar.gz";
        using (var file = File.Create(tar))
        using (var gzip = new GZipStream(file, CompressionLevel.Optimal))
            TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
        return tar;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    private static long FolderSize(string folder) => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);

    private static string Megabytes(long bytes) => FormattableString.Invariant($"{bytes / 1048576.0:0.0} MB");
}

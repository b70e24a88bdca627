/*
 * Runs random play in one of two ways, chosen by whether a kill interval was given. Without one,
 * the play happens in this process, and the exit code joins the play's report with a look at the
 * files, if it had any. With one, this process only supervises: it starts its own program again
 * and again on one folder, kills each child and checks the files once that child is gone. What one
 * child leaves on disk is what the next one starts from, so the order of start, kill, wait and
 * look matters.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using Salon.Desktop.Hosting;
using Salon.Game.Autoplay;

namespace Salon.Desktop.Commands;

/// <summary>
/// Random play headless over every scene, with the bot finishing each level it is let into; prints
/// what it found and exits 1 on a logged exception, a level found stuck, a pass of the parental gate,
/// or a watchdog fault. With <c>--files</c> it plays on real files, with <c>--kill-every</c> it is
/// killed and started again on them, and with <c>--window</c> it plays in the real window.
/// </summary>
public sealed class MonkeyCommand : Command
{
    /// <summary>
    /// Upper limit of --events, and also the count handed to each child that is to be killed, so it
    /// must stay a value that ParseEvents accepts.
    /// </summary>
    public const long MaxEvents = 100_000_000;

    public Option<long> Events { get; } = new("--events")
    {
        Description = $"Random events to play, 1 to {MaxEvents}",
        HelpName = "N",
        DefaultValueFactory = _ => 20_000,
        CustomParser = ParseEvents,
    };

    public Option<int> Seed { get; } = new("--seed")
    {
        Description = "Seed of the random play; the same seed plays the same run",
        HelpName = "S",
        DefaultValueFactory = _ => 1,
    };

    public Option<string?> Files { get; } = new("--files")
    {
        Description = "Play on real files in this folder: settings, photos (taken, paged, deleted behind the gate), picture cache and font look-up",
        HelpName = "DIR",
    };

    public Option<int?> KillEvery { get; } = new("--kill-every")
    {
        Description = "With --files: kill the game at a random moment within every MS milliseconds and start it again, checking every file after each kill",
        HelpName = "MS",
    };

    /// <summary>
    /// Counts below 1 are not refused; the action raises them to 1.
    /// </summary>
    public Option<int> Kills { get; } = new("--kills")
    {
        Description = "With --kill-every: how many times",
        HelpName = "K",
        DefaultValueFactory = _ => 20,
    };

    public Option<int?> MaxMemory { get; } = new("--max-memory")
    {
        Description = "Fail when resident memory goes over this many megabytes",
        HelpName = "MB",
    };

    /// <summary>
    /// Without --files, a window run plays in a new temporary folder.
    /// </summary>
    public Option<bool> Window { get; } = new("--window") { Description = "Play in the real window (drawing, picture cache, resizing, focus)" };

    public Option<double?> Minutes { get; } = new("--minutes")
    {
        Description = "Stop after this many minutes, whatever the events",
        HelpName = "M",
    };

    public MonkeyCommand() : base("monkey", "Play at random headless over every scene and check that every level can still be finished")
    {
        Add(Events);
        Add(Seed);
        Add(Files);
        Add(KillEvery);
        Add(Kills);
        Add(MaxMemory);
        Add(Window);
        Add(Minutes);
        // An error added here keeps the action from running, so the action may rely on --files
        // being there whenever --kill-every is.
        Validators.Add(result =>
        {
            if (result.GetValue(KillEvery) is { } ms && (ms < 50 || result.GetValue(Files) == null))
                result.AddError("--kill-every wants --files DIR and at least 50 milliseconds");
            // Written as a negated range so that NaN, which fails both comparisons, is refused as
            // well; 0 is refused and 1440 passes.
            if (result.GetValue(Minutes) is { } m && !(m > 0 && m <= 24 * 60)) result.AddError("--minutes wants 0 to 1440 minutes");
            if (result.GetValue(MaxMemory) is { } mb && mb < 16) result.AddError("--max-memory wants at least 16 MB");
        });
        SetAction(parsed =>
        {
            var output = parsed.InvocationConfiguration.Output;
            var files = parsed.GetValue(Files);
            // Kill mode is decided first and takes only the folder, interval, kills and seed;
            // events, minutes, memory limit and window have no part in it.
            if (parsed.GetValue(KillEvery) is { } ms) return KillAndStart(files!, ms, Math.Max(1, parsed.GetValue(Kills)), parsed.GetValue(Seed), output);
            // The memory limit turns from megabytes into bytes by a shift of 20, so 16 becomes
            // 16,777,216; widening to long first keeps 2048 and above from overflowing an int.
            return Run(new MonkeyOptions
            {
                Events = parsed.GetValue(Events),
                Seed = parsed.GetValue(Seed),
                Duration = parsed.GetValue(Minutes) is { } minutes ? TimeSpan.FromMinutes(minutes) : null,
                MaxResidentBytes = parsed.GetValue(MaxMemory) is { } max ? (long)max << 20 : null,
            }, output, files, parsed.GetValue(Window));
        });
    }

    public static int Run(MonkeyOptions options, TextWriter output) => Run(options, output, null, window: false);

    private static int Run(MonkeyOptions options, TextWriter output, string? folder, bool window)
    {
        var clock = Stopwatch.StartNew();
        MonkeyFiles? files = null;
        if (folder != null || window)
        {
            var root = folder ?? Directory.CreateTempSubdirectory("salon-monkey-").FullName;
            Directory.CreateDirectory(root);
            var layout = new FolderFiles(Path.GetFullPath(root));
            // In a window run AtStart stays null, as WindowHost starts EarlyWork on the same cache
            // folder itself.
            files = new MonkeyFiles(layout.Root) { AtStart = window ? null : random => MonkeyCacheWork.AtStart(layout, random) };
        }
        // The window flag alone is enough to create files above, so it cannot be null here.
        if (window) options = options with { Host = WindowHost(files!.Folder, options.Seed) };
        var monkey = new Monkey(options with { Files = files });
        // A main thread blocked for good never finishes its frame: the run says so and ends.
        monkey.Hung = line =>
        {
            output.WriteLine(line);
            // Exit skips the rest of this method, report and file check included, so the line is
            // flushed before the process goes.
            output.Flush();
            Environment.Exit(1);
        };
        var report = monkey.Run();
        report.WriteTo(output, clock.Elapsed);
        // Stays true when the run has no files, leaving the verdict to the report alone.
        bool whole = true;
        if (files != null)
        {
            var look = files.Look();
            whole = look.Whole;
            output.WriteLine($"files: {look.Photos} photos, {look.TornPhotos.Count} torn; settings {(look.SettingsWhole ? "whole" : "TORN")}; temporaries left: {look.Temporaries.Count} (in {files.Folder.Root})");
            foreach (var torn in look.TornPhotos.Take(MonkeyReport.LinesKept)) output.WriteLine($"  torn: {torn}");
        }
        return report.Failed || !whole ? 1 : 0;
    }

    // The window plays on the folder's files: its pictures folder, its cache home.
    private static MonkeyWindow WindowHost(FolderFiles folder, int seed)
    {
        var config = Directory.CreateDirectory(Path.Combine(folder.Root, "config")).FullName;
        // This is the XDG file that names the user's folders; together with XDG_CONFIG_HOME it
        // turns the pictures folder to the one under test.
        File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), $"XDG_PICTURES_DIR=\"{folder.Pictures}\"\n");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);
        // The variable takes the parent of the cache folder. Both variables hold for the whole
        // process and are set before EarlyWork and the window are created.
        Environment.SetEnvironmentVariable(CacheFolder.Variable, Path.GetDirectoryName(folder.Cache));
        return new MonkeyWindow(540, 960, EarlyWork.Start(folder.Cache), seed);
    }

    /// <summary>
    /// Called with signal 9, SIGKILL, which a process can neither catch nor delay, so the child
    /// gets no chance to finish a write or tidy up.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Signal(int pid, int signal);

    // The game on the folder's files, killed at random moments and started again, each kill followed
    // by a look at every file; a last run to its end then shows that no temporary is left.
    private static int KillAndStart(string folder, int everyMs, int kills, int seed, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var files = new MonkeyFiles(folder);
        Directory.CreateDirectory(files.Folder.Root);
        var random = new Random(seed);
        // The torn counts add up over the looks, so a photo that stays torn counts again after
        // each later kill.
        int torn = 0, tornSettings = 0, failedRuns = 0;
        for (int k = 1; k <= kills; k++)
        {
            // The huge event count keeps a child busy until it is killed. Each child has a seed of
            // its own that can be repeated: seed 1 gives 1001, 1002 and so on.
            using var game = StartOwnGame(["monkey", "--files", files.Folder.Root, "--events", MaxEvents.ToString(), "--seed", (seed * 1000 + k).ToString()]);
            // The upper bound of Next is exclusive, hence the + 1: an interval of 1000 waits 100
            // to 1000 ms, counted from the child's start, so a kill can also land while it is
            // starting.
            Thread.Sleep(random.Next(everyMs / 10, everyMs + 1));
            // With so many events to play, a child that is already gone counts as a failed run,
            // whatever its exit code.
            if (game.HasExited)
            {
                failedRuns++;
                output.WriteLine($"kill {k}: the game ended on its own (exit {game.ExitCode}): {Tail(game)}");
            }
            else Signal(game.Id, 9);
            // The signal only asks for the end; waiting makes sure the child has stopped writing
            // before the files are judged.
            game.WaitForExit();
            var look = files.Look();
            torn += look.TornPhotos.Count;
            if (!look.SettingsWhole) tornSettings++;
            foreach (var file in look.TornPhotos) output.WriteLine($"kill {k}: torn photo {file}");
            if (!look.SettingsWhole) output.WriteLine($"kill {k}: torn settings {files.Folder.Settings}");
        }
        // Started once more and played to its end: what the kills left behind is cleared at its start.
        using (var last = StartOwnGame(["monkey", "--files", files.Folder.Root, "--events", "2000", "--seed", seed.ToString()]))
        {
            last.WaitForExit();
            if (last.ExitCode != 0)
            {
                failedRuns++;
                output.WriteLine($"the last run failed (exit {last.ExitCode}): {Tail(last)}");
            }
        }
        // Temporaries are judged only here: a kill may well leave some, but the last start must
        // have cleared them.
        var end = files.Look();
        output.WriteLine($"monkey: {kills} kills at random moments within {everyMs} ms, {clock.Elapsed.TotalSeconds:0} s");
        output.WriteLine($"after each kill: {torn} torn photos, {tornSettings} torn settings files; runs that ended on their own or failed: {failedRuns}");
        output.WriteLine($"after the last start: {end.Photos} photos, {end.TornPhotos.Count} torn, settings {(end.SettingsWhole ? "whole" : "TORN")}, temporaries left: {end.Temporaries.Count}");
        foreach (var t in end.Temporaries.Take(MonkeyReport.LinesKept)) output.WriteLine($"  left: {t}");
        // Passing needs every look clean, not just the last, so damage that a later start repaired
        // still fails the run.
        return torn == 0 && tornSettings == 0 && end.Whole && end.Temporaries.Count == 0 && failedRuns == 0 ? 0 : 1;
    }

    private static Process StartOwnGame(string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Run as "dotnet salon.dll": the program's own file comes first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(MonkeyCommand).Assembly.Location);
        // ArgumentList passes each item as one argument, so a folder with spaces needs no quoting.
        foreach (var a in args) start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        // Both pipes are read from the start; a child that filled an unread pipe would block on
        // its own output.
        Said[p] = (p.StandardOutput.ReadToEndAsync(), p.StandardError.ReadToEndAsync());
        return p;
    }

    /// <summary>
    /// Filled by StartOwnGame and emptied by Tail, which takes the entry out, so a second Tail for
    /// the same game gives an empty string.
    /// </summary>
    private static readonly Dictionary<Process, (Task<string> Out, Task<string> Error)> Said = new();

    // What a game that ended said, in a line or so: its failures first.
    private static string Tail(Process game)
    {
        if (!Said.Remove(game, out var said)) return "";
        // Result waits until both streams close, so Tail is called only for a game that has ended.
        // Standard output comes before standard error, and the first twelve lines are kept,
        // leaving out those that start with "transitions:".
        var lines = (said.Out.Result + said.Error.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join(" | ", lines.Where(l => !l.StartsWith("transitions:", StringComparison.Ordinal)).Take(12));
    }

    private static long ParseEvents(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // NumberStyles.None takes bare digits only, so "-5", "1,000" and " 7" are refused, as are
        // 0 and an empty text.
        if (long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= MaxEvents)
            return n;
        // The error stops the command, so the 0 returned after it is never played.
        result.AddError($"--events wants a count from 1 to {MaxEvents}, not \"{text}\"");
        return 0;
    }
}

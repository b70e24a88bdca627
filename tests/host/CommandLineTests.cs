/*
 * Checks the game's command line at two depths: some tests parse or run a line inside the test
 * process through SalonCommandLine, others start a built program with dotnet and look at its exit
 * code and text. Run collects what an in-process line prints in string writers, and Spawn does the
 * same for a child process whose caches, settings and log are sent to a folder the test owns.
 * Tests that touch the disk make a fresh temporary folder and delete it in a finally block, so no
 * run sees what an earlier one left. Several cases lean on Unix features such as sockets, named
 * pipes, /proc and XDG variables.
 */
using System.CommandLine;
using Salon.Desktop.Commands;

namespace Salon.Tests.Host;

/// <summary>What the command line means, and how it answers help and mistakes.</summary>
public class CommandLineTests
{
    /// <summary>
    /// The rows also pin the defaults: without --size the window is 540x960, and without --after
    /// the seconds read as 0. The row with 600X900 shows that a capital X separates the numbers
    /// too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "screenshot", "--after", "2", "--out", "/tmp/a.png" }, 540, 960, 2f)]
    [InlineData(new[] { "screenshot", "--scene", "MainScene", "--after", "0.5", "--out", "/tmp/a.png", "--size", "360x640" }, 360, 640, 0.5f)]
    [InlineData(new[] { "screenshot", "--script", "/tmp/a.scenario", "--out", "/tmp/a.png" }, 540, 960, 0f)]
    [InlineData(new[] { "--size", "600X900", "--settings", "/tmp/s.json" }, 600, 900, 0f)]
    [InlineData(new[] { "demo", "--size", "360x640", "--settings", "/tmp/s.json", "--seed", "4" }, 360, 640, 0f)]
    public void A_launch_line_reads_its_window_and_picture(string[] args, int w, int h, float after)
    {
        var parsed = SalonCommandLine.Parse(args);
        Assert.Empty(parsed.Errors);
        // The cast is part of the check: a line that selected a command which does not launch the
        // game would throw here. The command reads its own options back out of the parse result.
        var line = ((ILaunchCommand)parsed.CommandResult.Command).Read(parsed);
        // Exact comparison of the seconds works because 0, 0.5 and 2 have exact float values; a
        // row with 0.1 would depend on how it is parsed.
        Assert.Equal((w, h, after), (line.Width, line.Height, line.AfterSeconds));
        if (line.OutFile != null) Assert.True(Path.IsPathRooted(line.OutFile));
        // The screenshot rows name no settings file and the others all pass /tmp/s.json. Looking
        // at args[0] needs rows with at least one word, so a row for the empty line does not
        // belong here.
        if (args[0] != "screenshot") Assert.Equal("/tmp/s.json", line.SettingsPath);
    }

    // The window that opens first starts a line without options without parsing it.
    [Fact]
    public void A_line_without_options_reads_as_every_option_unset()
    {
        var parsed = SalonCommandLine.Parse([]);
        // The two sides must stay equal, or a game started by the bare command would behave unlike
        // one whose line was parsed. The cast also shows that an empty line selects the play
        // command.
        Assert.Equal(((PlayCommand)parsed.CommandResult.Command).Window.Read(parsed), WindowOptions.Unset());
    }

    /// <summary>
    /// A null outcome means a game without ads. The rows give the order of precedence: --no-ads
    /// wins even beside --ads fail, and with neither option the ads answer ok.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AdOutcome.ok)]
    [InlineData(new[] { "--ads", "slow" }, AdOutcome.slow)]
    [InlineData(new[] { "--no-ads" }, null)]
    [InlineData(new[] { "--ads", "fail", "--no-ads" }, null)]
    [InlineData(new[] { "screenshot", "--ads", "empty", "--after", "1", "--out", "/tmp/a.png" }, AdOutcome.empty)]
    public void A_launch_line_says_how_the_ads_answer_or_that_there_are_none_and_its_language(string[] args, AdOutcome? ads)
    {
        var parsed = SalonCommandLine.Parse(args);
        Assert.Empty(parsed.Errors);
        Assert.Equal(ads, ((ILaunchCommand)parsed.CommandResult.Command).Read(parsed).Ads);
        // An unknown outcome is an error of parsing, found before any command reads its options.
        // This does not depend on the row.
        Assert.NotEmpty(SalonCommandLine.Parse(["--ads", "sometimes"]).Errors);
        // Appending --lang to each row proves that the option is taken by the plain line and by
        // screenshot alike, and next to the ad options.
        var french = SalonCommandLine.Parse([.. args, "--lang", "fr"]);
        Assert.Equal("fr", ((ILaunchCommand)french.CommandResult.Command).Read(french).Language);
    }

    /// <summary>
    /// Each row gives the arguments, the command whose help the last line must name, and a part of
    /// the reason. Bounds are tried from several sides: 1e9 is a number but above 3600, and
    /// 2000x100 is wide enough but its height is under 480. Scene names are matched by case, so
    /// mainscene is refused with a suggestion, while kitchen resembles no scene and gets the list
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(new[] { "screenshot", "--out", "/tmp/a.png" }, "salon screenshot", "screenshot needs --after SECONDS or --script FILE")]
    [InlineData(new[] { "screenshot", "--script", "/tmp/a.scenario", "--after", "1" }, "salon screenshot", "--out")]
    [InlineData(new[] { "screenshot", "--after", "-1", "--out", "/tmp/a.png" }, "salon screenshot", "--after wants seconds from 0 to 3600, not \"-1\"")]
    [InlineData(new[] { "screenshot", "--after", "1e9", "--out", "/tmp/a.png" }, "salon screenshot", "--after wants seconds from 0 to 3600, not \"1e9\"")]
    [InlineData(new[] { "screenshot", "--after", "1", "--out", "/tmp/a.png", "--size", "big" }, "salon screenshot", "--size wants WxH such as 540x960, from 270x480 to 8192x8192, not \"big\"")]
    [InlineData(new[] { "--size", "8x8" }, "salon", "--size wants WxH such as 540x960, from 270x480 to 8192x8192, not \"8x8\"")]
    [InlineData(new[] { "--size", "2000x100" }, "salon", "--size wants WxH such as 540x960, from 270x480 to 8192x8192, not \"2000x100\"")]
    [InlineData(new[] { "--ads", "maybe" }, "salon", "--ads wants ok, fail, empty or slow, not \"maybe\"")]
    [InlineData(new[] { "--scene", "levl3" }, "salon", "there is no scene \"levl3\": did you mean \"level3\"?")]
    [InlineData(new[] { "screenshot", "--scene", "mainscene", "--after", "1", "--out", "/tmp/a.png" }, "salon screenshot", "there is no scene \"mainscene\": did you mean \"MainScene\"?")]
    [InlineData(new[] { "demo", "--scene", "kitchen" }, "salon demo", "there is no scene \"kitchen\" (the scenes: showcase, level1,")]
    [InlineData(new[] { "--scene", "adLab" }, "salon", "there is no scene \"adLab\"")]
    [InlineData(new[] { "demo", "--seed", "1.5" }, "salon demo", "--seed wants a whole number such as 7, not \"1.5\"")]
    [InlineData(new[] { "--lang", "nl" }, "salon", "--lang wants en, es, fr, de, pt or it, not \"nl\"")]
    [InlineData(new[] { "publish", "--for", "linux-x64", "amiga" }, "salon publish", "--for wants linux-x64, win-x64 or osx-arm64, not \"amiga\"")]
    [InlineData(new[] { "--settings" }, "salon", "--settings")]
    [InlineData(new[] { "--after", "2" }, "salon", "--after")]
    [InlineData(new[] { "script" }, "salon script", "script")]
    [InlineData(new[] { "monkey", "--events", "0" }, "salon monkey", "--events wants a count from 1 to 100000000, not \"0\"")]
    [InlineData(new[] { "monkey", "--seed", "x" }, "salon monkey", "--seed wants a whole number such as 7, not \"x\"")]
    public void A_mistake_exits_2_with_its_reason_and_where_to_find_usage(string[] args, string command, string reason)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(SalonCommandLine.BadUsage, code);
        // The complaint goes to the error stream alone, so a caller that pipes the output never
        // takes it for a result.
        Assert.Equal("", output);
        // Trimming the final newline first makes the last element the usage hint and not an empty
        // string.
        var lines = error.TrimEnd().Split('\n');
        Assert.StartsWith("salon: ", lines[0]);
        // The reason is looked for in the first line only, so when a line brings about more than
        // one complaint, the expected one has to be said first.
        Assert.Contains(reason, lines[0]);
        Assert.Equal($"Run '{command} --help' for usage.", lines[^1]);
    }

    [Fact]
    public void A_line_with_several_mistakes_names_each_of_them()
    {
        var (code, _, error) = Run(["--size", "1x1", "--ads", "maybe", "--scene", "levl3", "--bogus"]);
        Assert.Equal(SalonCommandLine.BadUsage, code);
        var lines = error.TrimEnd().Split('\n');
        // Four mistakes with a line each, and the usage hint once at the end, make five.
        // Assert.Single below then refuses a mistake that is told twice.
        Assert.Equal(5, lines.Length);
        foreach (var said in new[] { "'--bogus'", "--size wants", "--ads wants", "there is no scene \"levl3\"" })
            Assert.Single(lines, l => l.StartsWith("salon: ") && l.Contains(said));
        // Guards against messages that leak .NET type names, such as System.Int32, to the player.
        Assert.DoesNotContain("System.", error);
    }

    [Fact]
    public void Every_command_answers_help_with_its_usage()
    {
        // The commands come from the built tree, so a newly added subcommand is checked here
        // without a change to the test. The appended single word is the help of the root itself.
        var root = SalonCommandLine.Build();
        foreach (var words in root.Subcommands.Select(c => new[] { c.Name, "--help" }).Append(["--help"]))
        {
            var (code, output, error) = Run(words);
            Assert.Equal((0, ""), (code, error));
            // Two words mean a subcommand and its --help; one word is the root, whose usage starts
            // with the bare program name.
            var name = words.Length == 2 ? $"salon {words[0]}" : "salon";
            Assert.Contains($"Usage:\n  {name}", output.Replace("\r", ""));
        }
        // The launcher's own command is listed with the rest.
        Assert.Matches(@"\n  test +Run the whole test suite", Run(["--help"]).Output.Replace("\r", ""));
    }

    // A socket is a file that exists and cannot be opened, even by root; a path under a file cannot be a folder.
    [Theory]
    [InlineData("script", "ERROR {socket}: cannot be read")]
    [InlineData("screenshot --script", "salon: scenario {socket}: cannot be read")]
    [InlineData("screenshot --out-under-file", "salon: cannot write the picture {file}/shot.png")]
    [InlineData("screenshot --out-folder", "salon: cannot write the picture {dir}")]
    [InlineData("sounds --out-under-file", "salon: cannot write the sounds in {file}/wavs ({file} is a file, not a folder)")]
    [InlineData("pictures --out-under-file", "salon: cannot write the pictures in {file}/pictures ({file} is a file, not a folder)")]
    [InlineData("sounds --out-unmakeable", "salon: cannot write the sounds in /proc/salon-sounds (the folder /proc/salon-sounds cannot be made there)")]
    [InlineData("script pipe", "ERROR {pipe}: cannot be read")]
    [InlineData("script /dev/zero", "ERROR /dev/zero: cannot be read")]
    [InlineData("script one endless line", "ERROR {endless}: line 1 is longer than")]
    [InlineData("script demo NaN", "ERROR line 1: demo SECONDS")]
    public void A_file_that_cannot_be_read_or_written_gives_one_line_and_exit_2(string what, string expected)
    {
        var dir = Directory.CreateTempSubdirectory("salon-cli-").FullName;
        try
        {
            var socketPath = Path.Combine(dir, "play.scenario");
            // Binding is what creates the socket's file, and the socket stays open until the test
            // ends. Unix limits such a path to roughly a hundred bytes, so the folder and file
            // names must stay short.
            using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
            socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
            var file = Path.Combine(dir, "plain.txt");
            File.WriteAllText(file, "");
            var pipe = Path.Combine(dir, "pipe.scenario");
            // The mode is octal 644: 110 lets the owner read and write, 100 lets the group and
            // then the others read. mkfifo returns 0 on success. Nothing ever writes to the pipe,
            // so a program that opened it in the ordinary way to read would hang instead of
            // failing.
            Assert.Equal(0, MakePipe(pipe, 0b110_100_100));
            var endless = Path.Combine(dir, "endless.scenario");
            // One line of 1,048,578 characters: the two of the comment mark and 1 << 20 of filler,
            // with no newline to end it.
            File.WriteAllText(endless, "# " + new string('x', 1 << 20));
            var nan = Path.Combine(dir, "nan.scenario");
            // .NET parses NaN as a valid float, and every ordering comparison with it is false, so
            // a range check can let it through unless it is written with that in mind.
            File.WriteAllText(nan, "demo NaN\n");
            // The last arm serves the row "screenshot --out-folder", whose picture path is the
            // folder itself. A new label without an arm of its own would also land there and test
            // the wrong thing.
            string[] args = what switch
            {
                "script" => ["script", socketPath],
                "script pipe" => ["script", pipe],
                "script /dev/zero" => ["script", "/dev/zero"],
                "script one endless line" => ["script", endless],
                "script demo NaN" => ["script", nan],
                "screenshot --script" => ["screenshot", "--script", socketPath, "--out", Path.Combine(dir, "a.png")],
                "screenshot --out-under-file" => ["screenshot", "--after", "0", "--out", Path.Combine(file, "shot.png")],
                "sounds --out-under-file" => ["sounds", "--out", Path.Combine(file, "wavs")],
                "pictures --out-under-file" => ["pictures", "--out", Path.Combine(file, "pictures")],
                "sounds --out-unmakeable" => ["sounds", "--out", "/proc/salon-sounds"],
                _ => ["screenshot", "--after", "0", "--out", dir],
            };
            var (code, output, error) = Run(args);
            // Both streams are joined because the reason counts wherever it is printed. The
            // summary line of a script run is dropped, so exactly one line has to remain.
            var said = (output + error).TrimEnd().Split('\n').Where(l => !l.EndsWith(" passed, 0 failed")).ToArray();
            Assert.Equal(2, code);
            Assert.Single(said);
            // The placeholders stand for paths known only at run time. Only the start is compared,
            // which leaves the rest of the message free, such as the length limit after "is longer
            // than".
            Assert.StartsWith(expected.Replace("{socket}", socketPath).Replace("{pipe}", pipe).Replace("{endless}", endless).Replace("{file}", file).Replace("{dir}", dir), said[0]);
            // Messages of .NET's own file exceptions often start this way, as in "Could not find a
            // part of the path"; the program must use its own words.
            Assert.DoesNotContain("Could not", said[0]);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Creates a named pipe through the C library, which ties the calling test to Unix. The path is
    /// marshalled as UTF-8, the form in which .NET itself passes file names there.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakePipe([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Fact]
    public void Pictures_made_again_are_said_to_be_up_to_date()
    {
        var dir = Directory.CreateTempSubdirectory("salon-pictures-").FullName;
        try
        {
            var first = Spawn(["pictures", "--out", dir], dir);
            // The runs must follow one another with the same folder, for the second can only find
            // its pictures up to date if the first has finished writing them.
            var again = Spawn(["pictures", "--out", dir], dir);
            Assert.Equal((0, 0), (first.Code, again.Code));
            // The pattern [1-9][0-9]* refuses a count of zero, so a first run that wrote nothing
            // cannot pass.
            Assert.Matches("^wrote [1-9][0-9]* pictures of \"MainScene\" for 540x960 under ", first.Output);
            Assert.Equal($"the pictures of \"MainScene\" for 540x960 under {dir} are up to date", again.Output.TrimEnd());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // The program itself in a process of its own, its caches, settings and log in <paramref name="dir"/>.
    internal static (int Code, string Output, string Error) Spawn(string[] args, string dir, IReadOnlyDictionary<string, string>? environment = null)
    {
        // The shell has to be off for the streams to be redirected and the environment changed.
        // Relative paths in the arguments resolve inside the given folder.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = dir };
        foreach (var a in args.Prepend(WindowShots.HostAssembly)) start.ArgumentList.Add(a);
        start.Environment["XDG_CACHE_HOME"] = dir;
        start.Environment["XDG_STATE_HOME"] = Path.Combine(dir, "state");
        start.Environment["SALON_SETTINGS"] = Path.Combine(dir, "settings.json");
        // Applied last, so a caller can override the three variables above as well as add others.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var p = System.Diagnostics.Process.Start(start)!;
        // Both streams are read from before the wait. A child that fills a pipe nobody empties
        // would block on its next write and never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2))) p.Kill(entireProcessTree: true);
        // After a kill the process may take a moment to end, and ExitCode throws until it has. A
        // child that overran its two minutes thus shows up in the caller's check of the code.
        p.WaitForExit();
        return (p.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Runs a line in the test process, which is quick but shares its environment and working
    /// folder; a test that needs its own uses Spawn or starts a process itself.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SalonCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    // The program itself, which opens the window of a line that plays while it reads the line.
    [WindowTheory]
    [InlineData(new string[0], 0, "")]
    [InlineData(new[] { "--bogus" }, 2, "Unrecognized command or argument '--bogus'")]
    [InlineData(new[] { "--no-ads", "--ads", "sometimes" }, 2, "--ads")]
    [InlineData(new[] { "--no-ads", "--scene", "nowhere" }, 2, "there is no scene \"nowhere\"")]
    [InlineData(new[] { "--no-ads", "--scene", "levelSelection" }, 0, "")]
    public void A_line_whose_window_opens_while_it_is_read_still_does_what_it_says(string[] args, int code, string reason)
    {
        var dir = Directory.CreateTempSubdirectory("salon-line-").FullName;
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args.Prepend(WindowShots.HostAssembly)) start.ArgumentList.Add(a);
            start.Environment["XDG_CACHE_HOME"] = dir;
            start.Environment["XDG_STATE_HOME"] = dir;
            start.Environment["SALON_SETTINGS"] = Path.Combine(dir, "settings.json");
            // Asks the game for its startup report. The test sends no input, so the rows with code
            // 0 rely on the game ending by itself, and the report in the output is the sign that
            // it really started.
            start.Environment[Salon.Desktop.Hosting.StartupTimes.ReportVariable] = "1";
            using var p = System.Diagnostics.Process.Start(start)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not finish");
            // Assert.True carries both streams in its message; a plain comparison of the codes
            // would say nothing of why the game stopped.
            Assert.True(code == p.ExitCode, $"exit {p.ExitCode}:\n{output.Result}{error.Result}");
            if (code == 0) Assert.Contains(Salon.Desktop.Hosting.StartupTimes.LinePrefix, output.Result);
            else Assert.Contains(reason, error.Result);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // No display to open a window on: one line and exit 1, never a crash inside the window library.
    [Theory]
    [InlineData(":93", new[] { "--no-ads" })]
    [InlineData("", new[] { "--no-ads" })]
    [InlineData(":93", new[] { "screenshot", "--after", "1", "--out", "never.png" })]
    [InlineData("", new[] { "demo" })]
    public async Task Without_a_display_the_game_says_so_in_one_line(string display, string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("salon-nodisplay-").FullName;
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = dir };
            foreach (var a in args.Prepend(WindowShots.HostAssembly)) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            // With this variable inherited from a desktop session, a window could still open
            // through Wayland and the test would fail for no fault of the game.
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["XDG_CACHE_HOME"] = dir;
            start.Environment["XDG_STATE_HOME"] = dir;
            start.Environment["SALON_SETTINGS"] = Path.Combine(dir, "settings.json");
            using var p = System.Diagnostics.Process.Start(start)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not finish");
            Assert.True(p.ExitCode == 1, $"exit {p.ExitCode}:\n{await output}{await error}");
            // The whole error stream is compared, so a stack trace or a warning from a library
            // beside the one line fails the test.
            Assert.Equal(["salon: no window could be opened: is there a display? (./salon starts a virtual one when there is none)"],
                (await error).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // The row asks for never.png by a relative path, which lands in this folder because it
            // is the child's working directory.
            Assert.False(File.Exists(Path.Combine(dir, "never.png")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // A player's console stays quiet: the game's log goes to its file, and to the console only when asked.
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_log_goes_to_its_file_and_to_the_console_only_when_verbose(bool verbose)
    {
        var dir = Directory.CreateTempSubdirectory("salon-log-").FullName;
        try
        {
            // The banner is asked for once the ad service has started, whatever its start takes.
            var after = (LocalAdService.InitSecondsMax + 0.2f).ToString(System.Globalization.CultureInfo.InvariantCulture);
            string[] args = ["screenshot", "--after", after, "--out", Path.Combine(dir, "shot.png"), .. verbose ? new[] { "--verbose" } : []];
            var (code, output, error) = Spawn(args, dir);
            Assert.True(code == 0, output + error);
            // The path follows from Spawn, which points XDG_STATE_HOME at the state folder under
            // this one.
            var log = File.ReadAllText(Path.Combine(dir, "state", "salon", "salon.log"));
            Assert.Contains("Requesting Banner ad.", log);
            // Comparing with the flag checks both ways: the line must be on the console when
            // verbose and must be missing when not.
            Assert.Equal(verbose, output.Contains("Requesting Banner ad."));
            // The first 13 characters are exactly "salon: wrote ", cut there because the path
            // after them differs on each run. A second line on the console would make the lists
            // unequal.
            if (!verbose) Assert.Equal(["salon: wrote "], output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[..13]));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // The benchmark program answers with its own commands and never waits at a menu.
    [Theory]
    [InlineData("")]
    [InlineData("--help")]
    public async Task The_benchmarks_answer_help_with_their_commands(string word)
    {
        string[] args = word == "" ? [] : [word];
        var dir = Directory.CreateTempSubdirectory("salon-bench-help-").FullName;
        try
        {
            // The input is redirected but nothing is written to it, so a program waiting at a menu
            // would hang there until the kill after 60 seconds, and then fail the check for exit
            // code 0.
            var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false, WorkingDirectory = dir };
            foreach (var a in args.Prepend(Path.Combine(AppContext.BaseDirectory, "Salon.Bench.dll"))) start.ArgumentList.Add(a);
            using var p = System.Diagnostics.Process.Start(start)!;
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromSeconds(60))) p.Kill(entireProcessTree: true);
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
            // The newline and two spaces tie each entry to the start of an indented line, so a
            // mention within other text does not count.
            foreach (var command in new[] { "render [FRAMES] [SCENE] [brush]", "album [PHOTOS]", "startup [LAUNCHES]", "revisit [ROUNDS]", "memory [LOADS]" })
                Assert.Contains("\n  " + command, (await output).Replace("\r", ""));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

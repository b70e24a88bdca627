using Salon.Desktop.Commands;
using Salon.Tests.Host;

namespace Salon.Tests.Autoplay;

/// <summary>The monkey on real files, killed and started again on them, watched, and in the window.</summary>
public sealed class MonkeyFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-monkey-files-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static (int Code, string Said) Monkey(params string[] args)
    {
        var output = new StringWriter();
        int code = SalonCommandLine.Run(["monkey", .. args], output, new StringWriter());
        return (code, output.ToString());
    }

    [Fact]
    public void Random_play_on_real_files_keeps_every_file_whole_and_leaves_no_temporary()
    {
        var (code, said) = Monkey("--files", _dir, "--events", "3000", "--seed", "3");
        Assert.True(code == 0, said);
        Assert.Matches(@"files: [1-9]\d* photos, 0 torn; settings whole; temporaries left: 0", said);
        Assert.True(File.Exists(Path.Combine(_dir, "settings.json")));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(_dir, "cache", "salon", "pictures"), "*.rgba"));
        Assert.True(File.Exists(Path.Combine(_dir, "cache", "salon", "font-file")) || FontFileMissing());
    }

    private static bool FontFileMissing() => Salon.Desktop.Drawing.FontFile.Look(null) == null;

    [Fact]
    public void Resident_memory_over_the_limit_fails_the_run()
    {
        var (code, said) = Monkey("--events", "400", "--max-memory", "16");
        Assert.Equal(1, code);
        Assert.Contains("over the limit of 16 MB", said);
    }
}

/// <summary>The monkey's runs that are processes of their own: killed and started again, and in the window.</summary>
public sealed class MonkeyProcessTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-monkey-runs-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Killed_at_random_moments_the_game_leaves_no_torn_file_and_its_next_start_no_temporary()
    {
        var run = WindowShots.RunHost(["monkey", "--files", _dir, "--kill-every", "700", "--kills", "3"], _dir, _dir);
        var (code, said) = (run.ExitCode, run.Output);
        Assert.True(code == 0, said);
        Assert.Contains("after each kill: 0 torn photos, 0 torn settings files", said);
        Assert.Contains("temporaries left: 0", said);
    }

    // The real window, its drawing and picture cache, resized and minimised now and then. Nine
    // seconds, as the clock counts from the start: on a busy machine the window's opening takes
    // the first few, and the pictures are kept by a worker in the background.
    [WindowFact]
    public void Random_play_in_the_window_for_a_given_time_is_clean()
    {
        var run = WindowShots.RunHost(["monkey", "--window", "--files", _dir, "--minutes", "0.15", "--seed", "2"], _dir, _dir);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("exceptions logged: 0", run.Output);
        Assert.Matches(@"files: \d+ photos, 0 torn; settings whole", run.Output);
        // The font is looked up through the folder's cache before the first frame; pictures are kept
        // there after it, by a worker in the background.
        if (Salon.Desktop.Drawing.FontFile.Look(null) != null) Assert.True(File.Exists(Path.Combine(_dir, "cache", "salon", "font-file")), run.Output);
        var kept = Path.Combine(_dir, "cache", "salon", "pictures");
        Assert.True(Directory.Exists(kept) && Directory.GetFiles(kept, "*.rgba").Length > 0, "no picture kept:\n" + run.Output);
    }
}

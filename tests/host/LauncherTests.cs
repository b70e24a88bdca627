using System.Diagnostics;

namespace Salon.Tests.Host;

/// <summary>
/// The `salon` launcher on a fresh clone: its first build says so and shows progress, a build that
/// fails says what to do, and lines that open a window get a virtual display when there is none.
/// Stand-ins play the SDK and the virtual display, so no real build runs.
/// </summary>
public class LauncherTests
{
    // Answers like the SDK: a publish names each project it built (or fails as a compile error does); the game prints its help.
    private const string FakeDotnet = """
        #!/bin/sh
        case "$1" in
          publish)
            [ -n "$FAIL_BUILD" ] && { echo "  game/Broken.cs(3,1): error CS1002: ; expected [game/Salon.Game.csproj]"; exit 1; }
            echo "  Salon.Platform -> $PWD/platform/bin/Release/net10.0/Salon.Platform.dll"
            echo "  Salon.Game -> $PWD/game/bin/Release/net10.0/Salon.Game.dll"
            echo "  Salon.Desktop -> $PWD/desktop/bin/ready/"
            mkdir -p desktop/bin/ready && touch desktop/bin/ready/salon.dll ;;
          *) [ "$2" = pictures ] || echo "the game ran" ;;
        esac
        """;

    // Stands in for the virtual display: says so, then runs the command it was given.
    private const string FakeVirtualDisplay = """
        #!/bin/sh
        while [ "$1" = -a ] || [ "$1" = -s ]; do [ "$1" = -s ] && shift; shift; done
        echo "under a virtual display"
        exec "$@"
        """;

    [Theory]
    [InlineData(false, 0, new[] { "salon: building the game, first run only", "salon:   1/3 the engine is built", "salon:   3/3 the window", "salon: built in " })]
    [InlineData(true, 1, new[] { "salon: building the game, first run only", "error CS1002: ; expected", "salon: the build failed; the lines above say where", "then run ./salon again" })]
    public void A_first_build_says_so_and_a_failed_one_says_what_to_do(bool fail, int code, string[] said)
    {
        var (exit, output, error) = Launch(["--help"], fail);
        Assert.True(code == exit, $"exit {exit}:\n{output}{error}");
        var lines = error.Split('\n');
        foreach (var text in said) Assert.Contains(lines, l => l.Contains(text));
        Assert.Equal(!fail, output.Contains("the game ran"));
    }

    // Without a display, every line that opens a window runs under a virtual one, and no other line does.
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--scene", "level2" }, true)]
    [InlineData(new[] { "--no-ads", "--size", "600x900" }, true)]
    [InlineData(new[] { "demo" }, true)]
    [InlineData(new[] { "screenshot", "--after", "1", "--out", "a.png" }, true)]
    [InlineData(new[] { "script", "a.scenario" }, false)]
    [InlineData(new[] { "monkey", "--events", "5" }, false)]
    [InlineData(new[] { "--scene", "level2", "--help" }, false)]
    public void Without_a_display_every_line_that_opens_a_window_gets_a_virtual_one(string[] args, bool virtualDisplay)
    {
        var (exit, output, error) = Launch(args, fail: false);
        Assert.True(exit == 0, $"exit {exit}:\n{output}{error}");
        Assert.Contains("the game ran", output);
        Assert.Equal(virtualDisplay, output.Contains("under a virtual display"));
    }

    // The launcher copied into a folder of its own, with the stand-ins first on the path and no display.
    private static (int Code, string Output, string Error) Launch(string[] args, bool fail)
    {
        var dir = Directory.CreateTempSubdirectory("salon-launcher-").FullName;
        try
        {
            ScriptFile.Copy(Path.Combine(AppContext.BaseDirectory, "launcher", "salon"), Path.Combine(dir, "salon"));
            var bin = Directory.CreateDirectory(Path.Combine(dir, "fake-sdk")).FullName;
            foreach (var (name, script) in new[] { ("dotnet", FakeDotnet), ("xvfb-run", FakeVirtualDisplay) })
                ScriptFile.Write(Path.Combine(bin, name), script + "\n");
            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = dir };
            start.ArgumentList.Add(Path.Combine(dir, "salon"));
            foreach (var a in args) start.ArgumentList.Add(a);
            start.Environment["PATH"] = $"{bin}:/usr/bin:/bin";
            start.Environment["TMPDIR"] = dir;
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (fail) start.Environment["FAIL_BUILD"] = "1";
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(1)), "the launcher did not finish");
            return (p.ExitCode, output.Result, error.Result);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

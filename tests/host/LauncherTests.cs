using System.Diagnostics;

namespace Salon.Tests.Host;

/// <summary>
/// The `salon` launcher on a fresh clone: its first build says so and shows progress, and a build
/// that fails says what to do. A stand-in `dotnet` plays the SDK, so no real build runs.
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
          *) [ "$2" = pictures ] || echo "the game's help" ;;
        esac
        """;

    [Theory]
    [InlineData(false, 0, new[] { "salon: building the game, first run only", "salon:   1/3 the engine is built", "salon:   3/3 the window", "salon: built in " })]
    [InlineData(true, 1, new[] { "salon: building the game, first run only", "error CS1002: ; expected", "salon: the build failed; the lines above say where", "then run ./salon again" })]
    public void A_first_build_says_so_and_a_failed_one_says_what_to_do(bool fail, int code, string[] said)
    {
        var dir = Directory.CreateTempSubdirectory("salon-launcher-").FullName;
        try
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "launcher", "salon"), Path.Combine(dir, "salon"));
            var bin = Directory.CreateDirectory(Path.Combine(dir, "fake-sdk")).FullName;
            File.WriteAllText(Path.Combine(bin, "dotnet"), FakeDotnet.Replace("\r", "") + "\n");
            File.SetUnixFileMode(Path.Combine(bin, "dotnet"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = dir };
            start.ArgumentList.Add(Path.Combine(dir, "salon"));
            start.ArgumentList.Add("--help");
            start.Environment["PATH"] = $"{bin}:/usr/bin:/bin";
            start.Environment["TMPDIR"] = dir;
            if (fail) start.Environment["FAIL_BUILD"] = "1";
            using var p = Process.Start(start)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(1)), "the launcher did not finish");
            Assert.True(code == p.ExitCode, $"exit {p.ExitCode}:\n{output.Result}{error.Result}");
            var lines = error.Result.Split('\n');
            foreach (var text in said) Assert.Contains(lines, l => l.Contains(text));
            Assert.Equal(!fail, output.Result.Contains("the game's help"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

/*
 * Runs the real launcher script in a temporary tree and counts how often it publishes. A fake
 * dotnet, placed first on the path, writes its arguments to a log; each start clears that log, so
 * the counts belong to that start alone. File dates drive the scenarios: Age moves the whole tree
 * into the past, then Touch makes one source newer than the last build. Age has to come first,
 * since it would wipe out the date Touch sets.
 */
using System.Diagnostics;

namespace Salon.Tests.Launcher;

/// <summary>
/// When `./salon` publishes before it plays: the real launcher script in a small copy of the tree,
/// with a stand-in `dotnet` on the path that logs its calls and, like the real incremental publish,
/// leaves an existing salon.dll's date alone when only game or engine code changed.
/// </summary>
public class LauncherBuildTests
{
    [Fact]
    public void An_edit_under_game_publishes_once_and_the_next_start_plays_straight_away()
    {
        using var tree = new LauncherTree();
        // Nothing has been built in a new tree, so the first start must publish; the second finds
        // nothing newer and must not.
        Assert.Equal(1, tree.Start().Publishes);
        Assert.Equal(0, tree.Start().Publishes);

        tree.Age();
        tree.Touch("game/level/Level.cs");
        Assert.Equal(1, tree.Start().Publishes);
        Assert.Equal(0, tree.Start().Publishes);

        tree.Age();
        // The same round for the second source folder, since an edit there must count as well.
        tree.Touch("platform/Engine.cs");
        Assert.Equal(1, tree.Start().Publishes);
        Assert.Equal(0, tree.Start().Publishes);
    }

    // A publish that failed, or an edit made while it ran, is published again on the next start.
    [Theory]
    [InlineData("SALON_FAKE_PUBLISH_FAILS")]
    [InlineData("SALON_FAKE_EDIT_DURING_PUBLISH")]
    public void A_publish_that_did_not_take_in_every_edit_is_done_again(string trouble)
    {
        // The first publish runs without trouble, so salon.dll already exists when the troubled
        // one starts. Its mere presence therefore cannot tell the launcher that the last edit was
        // taken in.
        using var tree = new LauncherTree();
        Assert.Equal(1, tree.Start().Publishes);
        tree.Age();
        tree.Touch("game/level/Level.cs");

        var troubled = tree.Start((trouble, "1"));
        Assert.Equal(1, troubled.Publishes);
        // Only the failing publish may make the launcher fail. An edit made during the publish
        // leaves the exit code at 0, and the game still starts.
        Assert.Equal(trouble == "SALON_FAKE_PUBLISH_FAILS", troubled.ExitCode != 0);

        // The trouble variable is gone now: one clean publish must catch up, and the start after
        // it must find nothing left to do.
        Assert.Equal(1, tree.Start().Publishes);
        Assert.Equal(0, tree.Start().Publishes);
    }

    // A child starting the game twice after an update: the second start waits for the first one's
    // publish instead of writing into the same folder at the same time, and both play.
    [Fact]
    public void Launches_started_together_after_an_edit_publish_once_and_all_play()
    {
        using var tree = new LauncherTree();
        Assert.Equal(1, tree.Start().Publishes);
        tree.Age();
        tree.Touch("game/level/Level.cs");

        // The publish lasts a second so that the four launches overlap. If two published at once,
        // the fake's mkdir of .publishing would fail and that publish would exit with 3.
        var together = tree.StartTogether(4, ("SALON_FAKE_PUBLISH_SECONDS", "1"));
        Assert.Equal([0, 0, 0, 0], together.ExitCodes);
        Assert.Equal(1, together.Publishes);
        Assert.Equal(0, tree.Start().Publishes);
    }

    private sealed class LauncherTree : IDisposable
    {
        /// <summary>
        /// Logs one line per call, then for a publish takes the folder after -o. The .publishing
        /// marker is removed before the simulated failure exits, so a failed publish does not block
        /// the next one. The simulated edit touches Level.cs while the marker is still there, after
        /// a short pause that dates it later than the publish's start.
        /// </summary>
        private const string FakeDotnet = """
            #!/usr/bin/env bash
            echo "$*" >> "$SALON_FAKE_LOG"
            if [ "$1" = publish ]; then
              while [ $# -gt 0 ]; do [ "$1" = -o ] && out="$2"; shift; done
              mkdir -p "$out"
              # Two publishes into one folder at once overwrite each other's files: fail as they do.
              mkdir "$out/.publishing" || exit 3
              [ -f "$out/salon.dll" ] || : > "$out/salon.dll"
              [ -n "${SALON_FAKE_PUBLISH_SECONDS:-}" ] && sleep "$SALON_FAKE_PUBLISH_SECONDS"
              [ -n "${SALON_FAKE_EDIT_DURING_PUBLISH:-}" ] && sleep 0.05 && touch game/level/Level.cs
              rmdir "$out/.publishing"
              [ -n "${SALON_FAKE_PUBLISH_FAILS:-}" ] && exit 1
            fi
            exit 0
            """;

        /// <summary>
        /// Empty files are enough, because the fake dotnet compiles nothing and only dates matter.
        /// </summary>
        private static readonly string[] Sources =
            ["game/level/Level.cs", "platform/Engine.cs", "desktop/Program.cs", "desktop/Salon.Desktop.csproj", "Directory.Build.props"];

        private readonly string root = Directory.CreateTempSubdirectory("salon-launcher-").FullName;
        private string Log => Path.Combine(root, "dotnet.log");

        public LauncherTree()
        {
            ScriptFile.Copy(Path.Combine(RepositoryRoot(), "salon"), Path.Combine(root, "salon"));
            foreach (var source in Sources)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, source))!);
                File.WriteAllText(Path.Combine(root, source), "");
            }
            Directory.CreateDirectory(Path.Combine(root, "fake"));
            ScriptFile.Write(Path.Combine(root, "fake", "dotnet"), FakeDotnet + "\n");
        }

        /// <summary>Dates every file an hour back, as if the last build were long ago.</summary>
        public void Age()
        {
            // Skipping no attributes brings in dot-files, which .NET treats as hidden on Unix and
            // would otherwise leave out, so build output and any hidden state age along with the
            // sources.
            var then = DateTime.UtcNow.AddHours(-1);
            foreach (var file in Directory.EnumerateFiles(root, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }))
                File.SetLastWriteTimeUtc(file, then);
        }

        /// <summary>
        /// One minute back lies between the aged files (an hour back) and whatever the next publish
        /// writes (now), so the edit is newer than the old build but older than the new one.
        /// </summary>
        public void Touch(string file) => File.SetLastWriteTimeUtc(Path.Combine(root, file), DateTime.UtcNow.AddMinutes(-1));

        public (int Publishes, int ExitCode) Start(params (string Name, string Value)[] environment)
        {
            var (publishes, exitCodes) = StartTogether(1, environment);
            return (publishes, exitCodes[0]);
        }

        /// <summary>Starts <paramref name="launches"/> launchers at once; each that succeeds must have started the game.</summary>
        public (int Publishes, int[] ExitCodes) StartTogether(int launches, params (string Name, string Value)[] environment)
        {
            // Does nothing when there is no log yet.
            File.Delete(Log);
            // ToList starts every process before the first wait; a lazy sequence would start each
            // launcher only after the one before had finished.
            var started = Enumerable.Range(0, launches).Select(_ =>
            {
                var start = new ProcessStartInfo(Path.Combine(root, "salon")) { WorkingDirectory = root, UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                // The real path stays behind the fake folder, so the scripts still find bash and
                // the usual commands.
                start.Environment["PATH"] = Path.Combine(root, "fake") + ":" + Environment.GetEnvironmentVariable("PATH");
                start.Environment["SALON_FAKE_LOG"] = Log;
                start.Environment["DISPLAY"] = ":0";
                foreach (var (name, value) in environment) start.Environment[name] = value;
                var p = Process.Start(start)!;
                // Both pipes are drained while the launcher runs, since a full pipe would block it
                // and the wait below would time out.
                return (Process: p, Output: p.StandardOutput.ReadToEndAsync(), Error: p.StandardError.ReadToEndAsync());
            }).ToList();
            var said = "";
            foreach (var (p, output, error) in started)
            {
                Assert.True(p.WaitForExit(TimeSpan.FromMinutes(1)), "the launcher did not finish");
                said += error.Result;
            }
            var calls = File.Exists(Log) ? File.ReadAllLines(Log) : [];
            var exitCodes = started.Select(s => s.Process.ExitCode).ToArray();
            foreach (var s in started) s.Process.Dispose();
            // Successful launchers and game starts must match in number, and if any succeeded the
            // last call must be a game start, so no publish comes after it. One launch after an
            // edit gives a publish line, a salon.dll line and exit code 0; a failed publish gives
            // one publish line, no game start and a non-zero code.
            Assert.True(calls.Count(c => c.EndsWith("salon.dll")) == exitCodes.Count(c => c == 0) && (exitCodes.All(c => c != 0) || calls.Last().EndsWith("salon.dll")),
                $"not every launcher that succeeded started the game: {string.Join(" | ", calls)} {said}");
            return (calls.Count(c => c.StartsWith("publish ")), exitCodes);
        }

        private static string RepositoryRoot()
        {
            // Climbs from the test output folder until a folder holds Salon.slnx.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Salon.slnx"))) return dir.FullName;
            throw new InvalidOperationException("the repository's root was not found above " + AppContext.BaseDirectory);
        }

        public void Dispose() => Directory.Delete(root, recursive: true);
    }
}

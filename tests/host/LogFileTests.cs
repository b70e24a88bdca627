/*
 * Writes to a real LogFile in a temporary folder and then reads the disk. One test overfills a
 * small log to check rotation, the other gives it a path where no folder can exist.
 */
using Salon.Desktop.Hosting;

namespace Salon.Tests.Host;

/// <summary>The game's log file on a real folder: capped and rotated, and never in the game's way.</summary>
public class LogFileTests
{
    [Fact]
    public void A_full_log_is_moved_aside_and_the_oldest_falls_away()
    {
        var dir = Directory.CreateTempSubdirectory("salon-logfile-").FullName;
        try
        {
            var path = Path.Combine(dir, "state", "salon.log");
            // 200 lines of at least 27 bytes come to over 5400, more than three files of 1000
            // hold, so the oldest must be dropped. Disposing the log comes before the files are
            // read.
            using (var log = new LogFile(path, maxBytes: 1000, kept: 2))
                for (int i = 0; i < 200; i++) log.Write($"line {i:D3} of the game's log");
            var files = Directory.GetFiles(Path.GetDirectoryName(path)!).Select(f => Path.GetFileName(f)).Order().ToArray();
            Assert.Equal(["salon.log", "salon.log.1", "salon.log.2"], files);
            Assert.All(files, f => Assert.InRange(new FileInfo(Path.Combine(dir, "state", f!)).Length, 1, 1000));
            // The newest line is in the live file, and the kept ones run on from each other.
            Assert.EndsWith("line 199 of the game's log\n", File.ReadAllText(path));
            // Oldest file first. The number is the fourth word, since the log puts two words of
            // its own before each message.
            var kept = File.ReadAllLines(path + ".2").Concat(File.ReadAllLines(path + ".1")).Concat(File.ReadAllLines(path))
                .Select(l => int.Parse(l.Split(' ')[3])).ToArray();
            Assert.Equal(Enumerable.Range(kept[0], kept.Length), kept);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_not_kept_and_says_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("salon-logfile-").FullName;
        try
        {
            var file = Path.Combine(dir, "plain");
            File.WriteAllText(file, "");
            // The parent of this path is a plain file, so neither opening, writing nor disposing
            // may throw.
            using var log = new LogFile(Path.Combine(file, "salon.log"));
            log.Write("a line");
            log.Write("another");
            Assert.Equal("", File.ReadAllText(file));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

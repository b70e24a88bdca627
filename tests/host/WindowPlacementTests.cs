namespace Salon.Tests.Host;

/// <summary>The window opens as it last closed: its size and whether it was full screen, kept in the user's state folder.</summary>
public class WindowPlacementTests
{
    [WindowTheory]
    [InlineData(null, new string[0], "width=540\nheight=960\nfullscreen=0\n")]
    [InlineData("width=600\nheight=1000\nfullscreen=0\n", new string[0], "width=600\nheight=1000\nfullscreen=0\n")]
    [InlineData("width=600\nheight=1000\nfullscreen=1\n", new string[0], "width=600\nheight=1000\nfullscreen=1\n")]
    [InlineData("width=20\nheight=nine\n", new string[0], "width=540\nheight=960\nfullscreen=0\n")]
    [InlineData("width=600\nheight=1000\nheight=1000\n", new string[0], "width=600\nheight=1000\nfullscreen=0\n")]
    [InlineData(Pipe, new string[0], "width=540\nheight=960\nfullscreen=0\n")]
    [InlineData("width=600\nheight=1000\nfullscreen=0\n", new[] { "--size", "400x800" }, "width=400\nheight=800\nfullscreen=0\n")]
    public void The_window_opens_as_it_last_closed(string? kept, string[] args, string closed)
    {
        var dir = Directory.CreateTempSubdirectory("salon-window-").FullName;
        try
        {
            var file = Path.Combine(dir, "state", "salon", "window");
            if (kept != null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                if (kept == Pipe) Assert.Equal(0, MakePipe(file, 0b110_100_100));
                else File.WriteAllText(file, kept);
            }
            // One frame on screen and out, as the start-up report does.
            var env = new Dictionary<string, string> { [Salon.Desktop.Hosting.StartupTimes.ReportVariable] = "1" };
            var run = CommandLineTests.Spawn(["--no-ads", .. args], dir, env);
            Assert.True(run.Code == 0, run.Output + run.Error);
            Assert.Equal(closed, File.ReadAllText(file));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // A pipe where the placement is kept, which nothing writes to: never waited on.
    private const string Pipe = "(pipe)";

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakePipe([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);
}

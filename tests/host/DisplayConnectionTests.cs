using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Salon.Tests.Host;

/// <summary>
/// The display check's connection to the X server stays open until the window library has its
/// own, so a display server that resets when its last client leaves never resets between the two.
/// Seen from the server: clients take the lowest free slot, and a client's window ids carry its slot.
/// </summary>
public sealed class DisplayConnectionTests
{
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);

    // Window ids are a client's slot shifted past 21 bits of resource number.
    private const int ClientShift = 21;

    [WindowFact]
    public void The_window_connects_while_the_check_still_holds_its_connection()
    {
        if (!File.Exists("/usr/bin/Xvfb")) return;
        // The server picks a free display itself and names it: locks left by servers that were
        // killed fill any fixed range of numbers on a busy machine.
        using var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 640x1000x24 -nolisten tcp") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true })!;
        server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrWhiteSpace(number), "the display server named no display");
        var display = $":{number.Trim()}";
        var dir = Directory.CreateTempSubdirectory("salon-display-").FullName;
        Process? game = null;
        IntPtr watcher = IntPtr.Zero;
        try
        {
            // This test's own connection comes first and stays: the server's slot 1.
            for (var until = DateTime.UtcNow.AddSeconds(20); watcher == IntPtr.Zero && DateTime.UtcNow < until; Thread.Sleep(50)) watcher = XOpenDisplay(display);
            Assert.NotEqual(IntPtr.Zero, watcher);

            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = dir };
            foreach (var a in new[] { WindowShots.HostAssembly, "screenshot", "--no-ads", "--after", "600", "--out", Path.Combine(dir, "shot.png") }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display;
            start.Environment["XDG_CACHE_HOME"] = dir;
            game = Process.Start(start)!;
            game.StandardOutput.ReadToEndAsync();
            game.StandardError.ReadToEndAsync();

            var slots = new List<nuint>();
            for (var until = DateTime.UtcNow.AddSeconds(60); slots.Count == 0 && DateTime.UtcNow < until && !game.HasExited; Thread.Sleep(50))
            {
                if (XQueryTree(watcher, XDefaultRootWindow(watcher), out _, out _, out var children, out uint count) == 0) continue;
                for (int i = 0; i < count; i++) slots.Add((nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size) >> ClientShift);
                if (children != IntPtr.Zero) XFree(children);
            }
            // The check holds slot 2 while the window library connects, so the window is slot 3's.
            Assert.NotEmpty(slots);
            Assert.All(slots, slot => Assert.Equal((nuint)3, slot));
        }
        finally
        {
            if (game is { HasExited: false }) game.Kill(entireProcessTree: true);
            game?.Dispose();
            if (watcher != IntPtr.Zero) XCloseDisplay(watcher);
            server.Kill();
            server.WaitForExit();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}

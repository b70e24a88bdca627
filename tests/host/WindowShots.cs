using System.Diagnostics;
using System.Globalization;

namespace Salon.Tests.Host;

/// <summary>
/// Runs the real game window's screenshot command (the built host next to this test assembly) under
/// the display this process has, and hands back the pictures. Tests that use it are window tests.
/// </summary>
public sealed class WindowShots : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("salon-shots-").FullName;
    private readonly Dictionary<string, Task<Shot>> _shots = new();

    public sealed record Shot(int ExitCode, string File, string Output);

    /// <summary>Why window tests cannot run with this DISPLAY value, or null when they can.</summary>
    public static string? SkipReason(string? display) =>
        string.IsNullOrEmpty(display) ? "no display: the window is not tested here (./salon test provides a virtual one)" : null;

    public static string HostAssembly => Path.Combine(AppContext.BaseDirectory, "salon.dll");

    /// <summary>
    /// The picture after <paramref name="seconds"/> of the showcase in a window of that size (made
    /// once), without ads, so the view fills the window as the pixel checks expect.
    /// </summary>
    public Shot Take(float seconds, int width, int height)
    {
        var key = FormattableString.Invariant($"{seconds}s-{width}x{height}");
        Task<Shot> task;
        lock (_shots)
            if (!_shots.TryGetValue(key, out task!)) _shots[key] = task = Task.Run(() => Run(key, seconds, width, height));
        return task.GetAwaiter().GetResult();
    }

    private Shot Run(string key, float seconds, int width, int height)
    {
        var file = Path.Combine(_dir, key + ".png");
        return RunHost(["screenshot", "--no-ads", "--scene", "showcase", "--after", seconds.ToString(CultureInfo.InvariantCulture), "--out", file, "--size", $"{width}x{height}"], _dir, file);
    }

    /// <summary>Runs the host with <paramref name="args"/> in <paramref name="folder"/>, with extra environment variables; <paramref name="file"/> is the picture it writes.</summary>
    public static Shot RunHost(IEnumerable<string> args, string folder, string file, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        // Pictures the game keeps between runs go to the caller's folder, not the user's cache.
        start.Environment["XDG_CACHE_HOME"] = folder;
        start.Environment["XDG_STATE_HOME"] = folder;
        start.ArgumentList.Add(HostAssembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            return new Shot(-1, file, "timed out");
        }
        return new Shot(p.ExitCode, file, stdout.Result + stderr.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}

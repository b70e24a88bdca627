using System.Diagnostics;

namespace Salon.Tests;

/// <summary>
/// Puts an executable script in place for a test to run. The file is written by a short `install`
/// process, never opened for writing by this one: a process that another test starts while this one
/// holds the file open inherits that handle until its own program starts, and running the script in
/// that moment fails with "Text file busy".
/// </summary>
public static class ScriptFile
{
    public static void Write(string path, string text)
    {
        var draft = path + ".draft";
        File.WriteAllText(draft, text.Replace("\r", ""));
        Copy(draft, path);
        File.Delete(draft);
    }

    /// <summary>Copies <paramref name="from"/> to <paramref name="path"/> as an executable (rwxr-xr-x).</summary>
    public static void Copy(string from, string path)
    {
        var start = new ProcessStartInfo("install") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-m", "755", from, path }) start.ArgumentList.Add(a);
        using var install = Process.Start(start)!;
        var error = install.StandardError.ReadToEnd();
        install.WaitForExit();
        if (install.ExitCode != 0) throw new IOException($"install {from} {path}: {error}");
    }
}

using System.Diagnostics;

namespace Salon.Desktop.Hosting;

/// <summary>The desktop side of the game's shell: web addresses open in the user's browser, folders in the file manager.</summary>
public sealed class DesktopShell : IPlatformShell
{
    private readonly Action<string> _log;

    public DesktopShell(Action<string> log) => _log = log;

    public bool QuitAsked { get; private set; }

    public void OpenAddress(string address)
    {
        if (!WebAddress.TryParse(address, out var uri)) return;
        Open(uri.AbsoluteUri);
    }

    /// <summary>Only a folder named by its full path that exists is opened; anything else is left alone.</summary>
    public void OpenFolder(string path)
    {
        if (!Path.IsPathFullyQualified(path) || !Directory.Exists(path)) return;
        Open(Path.GetFullPath(path));
    }

    // The desktop's standard opener, with the address or folder as one argument of its own: it never passes through a shell.
    private void Open(string what)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(what);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e)
        {
            _log($"could not open {what}: {e.Message}");
        }
    }

    public void Quit() => QuitAsked = true;
}

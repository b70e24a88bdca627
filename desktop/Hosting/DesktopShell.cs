using System.Diagnostics;

namespace Salon.Desktop.Hosting;

/// <summary>The desktop side of the game's shell: web addresses open in the user's browser, folders in the file manager.</summary>
public sealed class DesktopShell : IPlatformShell
{
    /// <summary>The desktop's standard opener of addresses and files.</summary>
    public const string StandardOpener = "xdg-open";

    private readonly Action<string> _log;
    private readonly string _opener;

    /// <param name="log">Where an opener that could not be started is reported.</param>
    /// <param name="opener">The program that opens things; the desktop's standard one unless a test stands in for it.</param>
    public DesktopShell(Action<string> log, string opener = StandardOpener)
    {
        _log = log;
        _opener = opener;
    }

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
            var start = new ProcessStartInfo(_opener) { UseShellExecute = false };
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

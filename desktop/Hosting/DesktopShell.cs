using System.Diagnostics;

namespace Salon.Desktop.Hosting;

/// <summary>The desktop side of the game's shell: web addresses open in the user's browser.</summary>
public sealed class DesktopShell : IPlatformShell
{
    private readonly Action<string> _log;

    public DesktopShell(Action<string> log) => _log = log;

    public bool QuitAsked { get; private set; }

    public void OpenAddress(string address)
    {
        if (!WebAddress.TryParse(address, out var uri)) return;
        try
        {
            // The address is one argument of its own; it never passes through a shell.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e)
        {
            _log($"could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    public void Quit() => QuitAsked = true;
}

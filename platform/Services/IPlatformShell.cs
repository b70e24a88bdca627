namespace Salon.Platform;

/// <summary>What the game asks of the machine it runs on: open a web address, quit.</summary>
public interface IPlatformShell
{
    void OpenAddress(string address);
    void Quit();
}

/// <summary>A shell that only remembers what it was asked; used headless.</summary>
public sealed class RecordingShell : IPlatformShell
{
    public List<string> Opened { get; } = new();
    public bool QuitAsked { get; private set; }
    public void OpenAddress(string address) => Opened.Add(address);
    public void Quit() => QuitAsked = true;
}

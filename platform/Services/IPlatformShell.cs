namespace Salon.Platform;

/// <summary>What the game asks of the machine it runs on: open a web address or a folder, quit.</summary>
public interface IPlatformShell
{
    void OpenAddress(string address);

    /// <summary>Shows a folder of the user's in the desktop's file manager.</summary>
    void OpenFolder(string path) { }

    void Quit();
}

/// <summary>A shell that only remembers what it was asked; used headless.</summary>
public sealed class RecordingShell : IPlatformShell
{
    public List<string> Opened { get; } = new();
    public List<string> OpenedFolders { get; } = new();
    public bool QuitAsked { get; private set; }
    public void OpenAddress(string address) => Opened.Add(address);
    public void OpenFolder(string path) => OpenedFolders.Add(path);
    public void Quit() => QuitAsked = true;
}

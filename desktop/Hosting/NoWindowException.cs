namespace Salon.Desktop.Hosting;

/// <summary>The window could not be opened: most often there is no display to open it on.</summary>
public sealed class NoWindowException() : Exception(
    "no window could be opened: is there a display? (./salon starts a virtual one when there is none)");

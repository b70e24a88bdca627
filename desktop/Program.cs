using Salon.Desktop.Commands;
using Salon.Desktop.Hosting;

namespace Salon.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimes.Current.Mark("main");
        // A line that plays in the default window has that window opened first, the line read beside it.
        if (WindowFirst.Fits(args)) return WindowFirst.Play(args);
        // The command line speaks English whatever the locale (the grown-ups' pages choose their own language).
        System.Globalization.CultureInfo.DefaultThreadCurrentUICulture = System.Globalization.CultureInfo.InvariantCulture;
        // Reading the command line takes a while; a line that plays starts the game's early work beside it.
        if (SalonCommandLine.Plays(args)) EarlyWork.Begin(CacheFolder.Path());
        return SalonCommandLine.Run(args, Console.Out, Console.Error);
    }
}

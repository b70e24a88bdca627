using Salon.Desktop.Commands;
using Salon.Desktop.Hosting;

namespace Salon.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimes.Current.Mark("main");
        // Reading the command line takes a while; a line that plays starts the game's early work beside it.
        if (SalonCommandLine.Plays(args)) EarlyWork.Begin(CacheFolder.Path());
        return SalonCommandLine.Run(args, Console.Out, Console.Error);
    }
}

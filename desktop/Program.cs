using Salon.Desktop.Commands;
using Salon.Desktop.Hosting;

namespace Salon.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimes.Current.Mark("main");
        return SalonCommandLine.Run(args, Console.Out, Console.Error);
    }
}

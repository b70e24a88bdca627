using Salon.Desktop.Commands;

namespace Salon.Desktop;

public static class Program
{
    public static int Main(string[] args) => SalonCommandLine.Run(args, Console.Out, Console.Error);
}

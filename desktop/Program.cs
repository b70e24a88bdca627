using Salon.Game;

namespace Salon.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "script")
            return Salon.Platform.Scenario.ScenarioRunner.RunFiles(args[1..], SalonGame.Install, () => SalonGame.FirstScene, Console.Out);
        Console.WriteLine($"{SalonGame.Title}: the window arrives with the desktop host.");
        return 0;
    }
}

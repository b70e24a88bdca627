using System.Diagnostics;
using Salon.Desktop.Art;
using Salon.Desktop.Commands;
using Salon.Desktop.Hosting;
using Salon.Game;
using Salon.Platform;

namespace Salon.Bench;

/// <summary>
/// How long the new-customer button's load takes in every level: the frame in which the level opens
/// again for the next customer, from the end of the chair's turn away to her first frame on screen.
/// The first seating of each customer makes the pictures of her colours; later ones find them kept.
/// Needs a display: `xvfb-run -a dotnet Salon.Bench.dll new-customer [PRESSES]`.
/// </summary>
public static class NewCustomerBenchmark
{
    public const int Presses = 12;

    public static int Run(string[] args)
    {
        int presses = args.Length > 0 && int.TryParse(args[0], out var k) ? k : Presses;
        var folder = Directory.CreateTempSubdirectory("salon-new-customer-").FullName;
        try
        {
            // No ads: a full-screen ad that nobody closes would hold the game paused.
            using var host = new DesktopHost(LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight, StoredSettings.InMemory(), paced: false, ads: null, pictures: new PictureFiles(folder));
            Console.WriteLine($"new-customer benchmark: the load behind the chair's turn to the next customer's first frame, {LaunchOptions.DefaultWidth}x{LaunchOptions.DefaultHeight}, {presses} presses a level");
            Console.WriteLine($"  {"level",-8} {"new customers (ms)",-40} customers seen before (ms)");
            for (int n = 1; n <= SceneNames.LevelCount; n++)
            {
                var level = SceneNames.Level(n);
                host.Load(level);
                Settle(host);
                var seen = new HashSet<string>();
                var fresh = new List<double>();
                var again = new List<double>();
                for (int i = 0; i < presses; i++)
                {
                    double ms = PressToFirstFrame(host);
                    string who = host.Engine.FindComponent<CustomerFace>()?.customer ?? "";
                    (seen.Add(who) ? fresh : again).Add(ms);
                    Settle(host);
                }
                Console.WriteLine($"  {level,-8} {Figures.Spread(fresh),-40} {(again.Count > 0 ? Figures.Spread(again) : "-")}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    // The press plays the turn away frame by frame; the timed frame is the one whose end loads the
    // level again, with the drawing of the new scene's first frame.
    private static double PressToFirstFrame(DesktopHost host)
    {
        host.Engine.FindComponent<NewCustomerTurn>()!.Press();
        int loads = host.Engine.SceneLoads;
        while (true)
        {
            var clock = Stopwatch.StartNew();
            host.Step(DesktopHost.FrameStepSeconds);
            if (host.Engine.SceneLoads != loads)
            {
                host.Render(null);
                return clock.Elapsed.TotalMilliseconds;
            }
            host.Render(null);
        }
    }

    // Two seconds in the level, as a child looks at her new customer, so its animations ask for what they draw.
    private static void Settle(DesktopHost host)
    {
        for (int i = 0; i < 120; i++) { host.Step(DesktopHost.FrameStepSeconds); host.Render(null); }
    }
}

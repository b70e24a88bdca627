using System.CommandLine;
using System.CommandLine.Parsing;
using System.Diagnostics;
using Salon.Game.Autoplay;

namespace Salon.Desktop.Commands;

/// <summary>
/// Random play headless over every scene, with the bot finishing each level it is let into; prints
/// what it found and exits 1 on a logged exception, a level found stuck or a pass of the parental gate.
/// </summary>
public sealed class MonkeyCommand : Command
{
    public const long MaxEvents = 100_000_000;

    public Option<long> Events { get; } = new("--events")
    {
        Description = $"Random events to play, 1 to {MaxEvents}",
        HelpName = "N",
        DefaultValueFactory = _ => 20_000,
        CustomParser = ParseEvents,
    };

    public Option<int> Seed { get; } = new("--seed")
    {
        Description = "Seed of the random play; the same seed plays the same run",
        HelpName = "S",
        DefaultValueFactory = _ => 1,
    };

    public MonkeyCommand() : base("monkey", "Play at random headless over every scene and check that every level can still be finished")
    {
        Add(Events);
        Add(Seed);
        SetAction(parsed => Run(new MonkeyOptions { Events = parsed.GetValue(Events), Seed = parsed.GetValue(Seed) }, parsed.InvocationConfiguration.Output));
    }

    public static int Run(MonkeyOptions options, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var report = new Monkey(options).Run();
        report.WriteTo(output, clock.Elapsed);
        return report.Failed ? 1 : 0;
    }

    private static long ParseEvents(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= MaxEvents)
            return n;
        result.AddError($"--events wants a count from 1 to {MaxEvents}, not \"{text}\"");
        return 0;
    }
}

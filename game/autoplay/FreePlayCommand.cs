using System.Globalization;
using Salon.Platform.Scenario;

namespace Salon.Game.Autoplay;

/// <summary>
/// The scenario line "freeplay [USES] [SEED]": on a finished level the bot plays free, every tool the
/// level left open used USES times (2 unless said) in an order the seed shuffles, and the line then
/// fails on anything the level could not show as it should.
/// </summary>
public static class FreePlayCommand
{
    public const string Name = "freeplay";

    /// <summary>How long the tools are given to glide back onto their trays before the check.</summary>
    internal const float SettleSeconds = 1.5f;

    public static void Install(Engine engine) => engine.ScenarioCommands.Add(Name, Run);

    private static string? Run(IScenarioFinger scenario, IReadOnlyList<string> arguments)
    {
        int uses = 2, seed = 1;
        if (arguments.Count > 2
            || (arguments.Count > 0 && !(int.TryParse(arguments[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out uses) && uses is >= 0 and <= 100))
            || (arguments.Count > 1 && !int.TryParse(arguments[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed)))
            throw new ScenarioError("freeplay [USES] [SEED]: each tool used 0 to 100 times (2 unless said), SEED a whole number");
        var engine = scenario.Engine;
        if (!LevelPlay.IsLevel(engine)) throw new ScenarioError($"freeplay plays a salon level, and \"{engine.SceneName}\" is none");
        var level = level3.Instance!;
        var finger = new Finger(engine) { Position = scenario.Position };
        var bot = new FreeToolPlay(finger, new Random(seed));
        foreach (var _ in bot.Play(level, uses)) scenario.Frame(finger.Position, finger.Held);
        if (finger.Held) scenario.Frame(finger.Position, false);
        if (!level.freePlay) return $"{engine.SceneName} did not open for free play (last {bot.Doing})";
        foreach (var _ in finger.Wait(SettleSeconds)) scenario.Frame(finger.Position, false);
        var problems = FreeToolPlay.Problems(level);
        return problems.Count == 0 ? null : $"after free play in {engine.SceneName}: {string.Join("; ", problems)}";
    }
}

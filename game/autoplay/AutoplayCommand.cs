using System.Globalization;
using Salon.Platform.Scenario;

namespace Salon.Game.Autoplay;

/// <summary>
/// The scenario line "autoplay [SEED]": the bot finishes the level on the screen at a child's pace on
/// the simulated clock and presses Next; the line fails when the level cannot be finished.
/// </summary>
public static class AutoplayCommand
{
    public const string Name = "autoplay";

    /// <summary>Game time the bot may take for one level before the level counts as stuck.</summary>
    public const float MaxSeconds = 600f;

    public static void Install(Engine engine) => engine.ScenarioCommands.Add(Name, Run);

    private static string? Run(IScenarioFinger scenario, IReadOnlyList<string> arguments)
    {
        int seed = 1;
        if (arguments.Count > 1 || (arguments.Count == 1 && !int.TryParse(arguments[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed)))
            throw new ScenarioError("autoplay takes an optional whole-number seed");
        var engine = scenario.Engine;
        if (!LevelPlay.IsLevel(engine)) throw new ScenarioError($"autoplay plays a salon level, and \"{engine.SceneName}\" is none");
        var finger = new Finger(engine) { Position = scenario.Position };
        return Finish(finger, new Random(seed), (at, held) => scenario.Frame(at, held));
    }

    /// <summary>Plays the level to its end through <paramref name="frame"/>; null when done, else what stopped it.</summary>
    public static string? Finish(Finger finger, Random random, Action<Vector2, bool> frame)
    {
        var engine = finger.Engine;
        var scene = engine.SceneName;
        var play = new LevelPlay(finger, random);
        double until = engine.Time.RunSeconds + MaxSeconds;
        foreach (var _ in play.Finish())
        {
            frame(finger.Position, finger.Held);
            if (engine.Time.RunSeconds > until) return $"{scene} not finished in {MaxSeconds:0} s of play (last {play.Doing})";
        }
        if (finger.Held) frame(finger.Position, false);
        return play.Stuck is { } stuck ? $"{scene} could not be finished: {stuck} (last {play.Doing})" : null;
    }
}

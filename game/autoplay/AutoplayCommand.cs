using System.Globalization;
using Salon.Platform.Scenario;

namespace Salon.Game.Autoplay;

/// <summary>
/// The scenario line "autoplay [stay] [SEED]": the bot finishes the level on the screen at a child's
/// pace on the simulated clock and presses Next (with "stay" it leaves Next unpressed, so what the
/// child made can be checked); the line fails when the level cannot be finished.
/// </summary>
public static class AutoplayCommand
{
    public const string Name = "autoplay";

    /// <summary>Game time the bot may take for one level before the level counts as stuck.</summary>
    public const float MaxSeconds = 600f;

    public const string DemoName = "demo";

    public static void Install(Engine engine)
    {
        engine.ScenarioCommands.Add(Name, Run);
        engine.ScenarioCommands.Add(DemoName, RunDemo);
        FreePlayCommand.Install(engine);
    }

    // "demo SECONDS [SEED]": the game plays itself, menus and levels, for that much time of the frames' clock.
    private static string? RunDemo(IScenarioFinger scenario, IReadOnlyList<string> arguments)
    {
        int seed = 1;
        if (arguments.Count is < 1 or > 2
            || !float.TryParse(arguments[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds >= 0 && seconds <= ScenarioRunner.MaxWaitSeconds)
            || (arguments.Count == 2 && !int.TryParse(arguments[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed)))
            throw new ScenarioError($"demo SECONDS [SEED]: 0 to {ScenarioRunner.MaxWaitSeconds} seconds, a whole-number seed");
        var engine = scenario.Engine;
        var demo = new Demo(engine, seed);
        demo.Finger.Position = scenario.Position;
        double until = engine.Time.RunSeconds + seconds - 1e-6;
        using var frames = demo.Forever().GetEnumerator();
        while (engine.Time.RunSeconds < until && frames.MoveNext()) scenario.Frame(demo.Finger.Position, demo.Finger.Held);
        if (demo.Finger.Held) scenario.Frame(demo.Finger.Position, false);
        return null;
    }

    private static string? Run(IScenarioFinger scenario, IReadOnlyList<string> arguments)
    {
        int seed = 1;
        bool stay = false;
        foreach (var word in arguments)
        {
            if (word == "stay" && !stay) stay = true;
            else if (!int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed))
                throw new ScenarioError("autoplay [stay] [SEED]: stay leaves Next unpressed, SEED is a whole number");
        }
        var engine = scenario.Engine;
        if (!LevelPlay.IsLevel(engine)) throw new ScenarioError($"autoplay plays a salon level, and \"{engine.SceneName}\" is none");
        var finger = new Finger(engine) { Position = scenario.Position };
        return Finish(finger, new Random(seed), (at, held) => scenario.Frame(at, held), pressNext: !stay);
    }

    /// <summary>Plays the level to its end through <paramref name="frame"/>; null when done, else what stopped it.</summary>
    public static string? Finish(Finger finger, Random random, Action<Vector2, bool> frame, bool pressNext = true)
    {
        var engine = finger.Engine;
        var scene = engine.SceneName;
        var play = new LevelPlay(finger, random);
        double until = engine.Time.RunSeconds + MaxSeconds;
        foreach (var _ in play.Finish(pressNext))
        {
            frame(finger.Position, finger.Held);
            if (engine.Time.RunSeconds > until) return $"{scene} not finished in {MaxSeconds:0} s of play (last {play.Doing})";
        }
        if (finger.Held) frame(finger.Position, false);
        return play.Stuck is { } stuck ? $"{scene} could not be finished: {stuck} (last {play.Doing})" : null;
    }
}

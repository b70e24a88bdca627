namespace Salon.Platform.Scenario;

/// <summary>What a command added to the scenario language may do: see the engine and play frames with the scenario's finger.</summary>
public interface IScenarioFinger
{
    Engine Engine { get; }

    /// <summary>Where the finger is, in screen pixels, and whether it is down.</summary>
    Vector2 Position { get; }
    bool Held { get; }

    /// <summary>Puts the finger at a screen point, down or up, and runs one frame of 1/60 s.</summary>
    void Frame(Vector2 screenPixels, bool held);
}

/// <summary>
/// A scenario command the game adds to the language (such as one that plays a level by itself).
/// It returns null when it did what it was asked, or one line saying what it could not do, which
/// fails the scenario line; a line it cannot run at all throws <see cref="ScenarioError"/>.
/// </summary>
public delegate string? ScenarioCommand(IScenarioFinger finger, IReadOnlyList<string> arguments);

/// <summary>The commands a game adds to the scenario language, by their first word.</summary>
public sealed class ScenarioCommands
{
    private readonly Dictionary<string, ScenarioCommand> _commands = new(StringComparer.Ordinal);

    public void Add(string name, ScenarioCommand command) => _commands[name] = command;

    public bool TryGet(string name, out ScenarioCommand command) => _commands.TryGetValue(name, out command!);
}

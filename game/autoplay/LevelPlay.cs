namespace Salon.Game.Autoplay;

/// <summary>
/// Finishes the level on the screen as a child would, from whatever state it is in: every tool the
/// level offers is worked until the Next button pulses, then each free choice the level's data holds
/// is made once (<see cref="FreePlay"/>), and Next is pressed. What it waited for last is kept, so a
/// level that cannot be finished says where it stopped.
/// </summary>
public sealed class LevelPlay
{
    /// <summary>Longest the level may offer nothing while its Next button does not pulse.</summary>
    public const float IdleLimitSeconds = 30f;
    /// <summary>Longest a Next press may take to open the following scene.</summary>
    private const float LeaveSeconds = 3f;

    private readonly Finger _finger;
    private readonly Obstacles _obstacles;

    public LevelPlay(Finger finger, Random random)
    {
        _finger = finger;
        _obstacles = new Obstacles(finger);
        Tools = new ToolWork(finger, random);
        FreePlay = new FreePlay(this, finger, random);
    }

    public ToolWork Tools { get; }
    public FreePlay FreePlay { get; }

    private Engine Engine => _finger.Engine;

    /// <summary>What the bot was doing or waiting for last.</summary>
    public string Doing { get; internal set; } = "";

    /// <summary>Set when the level could not be finished: what the bot waited for in vain.</summary>
    public string? Stuck { get; private set; }

    /// <summary>Whether the scene is a salon level the bot can play.</summary>
    public static bool IsLevel(Engine engine) => engine.Services.Find<level3>() != null;

    public static bool NextPulses(level3 level) => level.NextBtn.Get<ScaleHelper2>() is { Enabled: true };

    /// <summary>Plays the level to its end and presses Next (unless told to stay); <see cref="Stuck"/> says when it could not.</summary>
    public IEnumerable<Tick> Finish(bool pressNext = true)
    {
        Stuck = null;
        if (!IsLevel(Engine))
        {
            Stuck = $"\"{Engine.SceneName}\" is not a salon level";
            yield break;
        }
        var level = Engine.Services.Get<level3>();
        int loads = Engine.SceneLoads;

        foreach (var t in ClearTheWay()) yield return t;
        if (HasTools())
            foreach (var t in ToolsUntilNext(level, loads)) yield return t;
        if (Stuck != null || Engine.SceneLoads != loads) yield break;

        foreach (var t in FreePlay.Play(level, loads)) yield return t;
        if (Engine.SceneLoads != loads || !pressNext) yield break;

        Doing = "pressing Next";
        foreach (var t in ClearTheWay()) yield return t;
        foreach (var t in _finger.Tap(level.NextBtn)) yield return t;
        foreach (var t in _finger.Until(() => Engine.SceneLoads != loads, LeaveSeconds)) yield return t;
        if (Engine.SceneLoads == loads) Stuck = "Next did not lead out of the level";
    }

    internal IEnumerable<Tick> ClearTheWay() => _obstacles.Clear();

    // A level with tools has a chain of steps that ends with Next pulsing; a dress-up has none.
    private bool HasTools()
    {
        foreach (var c in Engine.Objects.OfType<level3DragTool>())
            if (ToolWork.IsTool(c.SceneObject)) return true;
        return false;
    }

    private IEnumerable<Tick> ToolsUntilNext(level3 level, int loads)
    {
        double idleSince = Engine.Time.RunSeconds;
        while (!NextPulses(level) && Engine.SceneLoads == loads)
        {
            foreach (var t in ClearTheWay()) yield return t;
            if (ToolWork.Offered(Engine) is { } tool)
            {
                Doing = $"working the {tool.Name}";
                foreach (var t in Tools.Play(tool)) yield return t;
                idleSince = Engine.Time.RunSeconds;
                continue;
            }
            Doing = "waiting for a tool to be offered or Next to pulse";
            if (Engine.Time.RunSeconds - idleSince > IdleLimitSeconds)
            {
                Stuck = $"nothing offered for {IdleLimitSeconds:0} s and Next does not pulse";
                yield break;
            }
            yield return default;
        }
    }

    /// <summary>Works whichever tool the level offers next, if one comes within <paramref name="maxSeconds"/>.</summary>
    internal IEnumerable<Tick> OfferedTool(float maxSeconds)
    {
        SceneObject? tool = null;
        foreach (var t in _finger.Until(() => (tool = ToolWork.Offered(Engine)) != null, maxSeconds)) yield return t;
        if (tool == null) yield break;
        Doing = $"working the {tool.Name}";
        foreach (var t in Tools.Play(tool)) yield return t;
    }
}

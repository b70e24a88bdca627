namespace Salon.Platform;

/// <summary>A routine in flight, owned by a component and through it by an object.</summary>
public sealed class RunningRoutine
{
    private readonly RoutineRunner _runner;

    internal RunningRoutine(RoutineRunner runner, Behaviour owner, Routine steps, string? name)
    {
        _runner = runner;
        Owner = owner;
        Steps = steps;
        Name = name;
    }

    public Behaviour Owner { get; }
    internal Routine Steps { get; }
    /// <summary>The method the routine came from, for stopping by name.</summary>
    public string? Name { get; }
    public bool Finished { get; private set; }
    internal double ResumeAt;
    internal long ResumeFrame;
    /// <summary>True while the routine's own code runs; a routine that stops itself is let go once it yields.</summary>
    internal bool Stepping;

    /// <summary>Ends the routine; its finally blocks run now (or, if it stopped itself, as soon as it yields).</summary>
    public void Stop() => _runner.End(this);

    internal void MarkFinished() => Finished = true;
}

namespace Salon.Platform;

/// <summary>A routine in flight, owned by a component and through it by an object.</summary>
public sealed class RunningRoutine
{
    internal RunningRoutine(Behaviour owner, Routine steps, string? name)
    {
        Owner = owner;
        Steps = steps;
        Name = name;
    }

    public Behaviour Owner { get; }
    internal Routine Steps { get; }
    /// <summary>The method the routine came from, for stopping by name.</summary>
    public string? Name { get; }
    public bool Finished { get; internal set; }
    internal double ResumeAt;
    internal long ResumeFrame;

    public void Stop() => Finished = true;
}

namespace Salon.Tests;

/// <summary>What the probes of one test heard, in order, as "object:hook" words.</summary>
public sealed class Timeline
{
    public List<string> Events { get; } = new();

    /// <summary>Hooks not worth recording in this test (for example "physics" when only the lifecycle matters).</summary>
    public HashSet<string> Skip { get; } = new();

    public void Add(string objectName, string hook)
    {
        if (!Skip.Contains(hook)) Events.Add($"{objectName}:{hook}");
    }

    /// <summary>The events so far as one line, and a fresh start.</summary>
    public string Take()
    {
        var s = string.Join(" ", Events);
        Events.Clear();
        return s;
    }
}

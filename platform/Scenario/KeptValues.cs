namespace Salon.Platform.Scenario;

/// <summary>
/// Values a scenario keeps with <c>keep NAME QUERY</c> and reads back as <c>kept.NAME</c>, so a check
/// can say "unchanged since then" instead of copying a number that depends on what ran before.
/// </summary>
internal sealed class KeptValues
{
    private readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);

    public void Keep(string name, object? value) => _values[name] = value;

    public object? Get(string name, string query) =>
        _values.TryGetValue(name, out var v) ? v : throw new ScenarioError($"{query}: nothing kept as {name} (keep {name} QUERY first)");
}

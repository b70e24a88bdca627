namespace Salon.Platform;

/// <summary>
/// A component that names some numbers of its scene, so scenario checks read them by name instead
/// of copying them: the query <c>stop.towel</c> is the number "towel" of the live component whose
/// <see cref="Word"/> is "stop".
/// </summary>
public abstract class NamedNumbers : Component
{
    /// <summary>The first word of the queries this component answers.</summary>
    public abstract string Word { get; }

    public abstract bool TryGet(string name, out float value);
}

namespace Salon.Platform;

/// <summary>How the local service answers loads: so that failures, empty and slow loads can be played.</summary>
public enum AdOutcome
{
    /// <summary>Loads succeed after a short delay.</summary>
    ok,
    /// <summary>Loads end with a load error.</summary>
    fail,
    /// <summary>Loads end with neither an ad nor an error.</summary>
    empty,
    /// <summary>Loads succeed, but only after several seconds.</summary>
    slow,
}

namespace Salon.Tests;

/// <summary>Tests that build whole game scenes share the game's published instances, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "game";
}

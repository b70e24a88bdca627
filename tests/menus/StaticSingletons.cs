namespace Salon.Tests;

/// <summary>Tests that install the game share its published instances, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticSingletons
{
    public const string Name = "Static singletons";
}

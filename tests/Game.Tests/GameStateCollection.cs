namespace Panselhill.Game.Tests;

/// <summary>Tests that touch the process-wide game state run one after another in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}

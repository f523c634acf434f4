namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>Whole-game runs go one at a time: side by side they starve each other's loading and server threads.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerPathCollection
{
    public const string Name = "Player's path";
}

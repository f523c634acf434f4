namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>The player's path is a lane of whole-game runs of its own, one at a time (see <see cref="WholeGameLaneB"/>).</summary>
[CollectionDefinition(Name)]
public sealed class PlayerPathCollection
{
    public const string Name = "Player's path";
}

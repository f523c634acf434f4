/*
 * Reads the nurse-memories count, taking missing memories as 0, and holds it against a configured
 * threshold; without a player it fails.
 */
namespace Corvanta.Larkmoor;

/// <summary>Compares the player's nurse memories.</summary>
public class MemoriesCheckedCondition : BaseCheckedCondition
{
    public MemoriesQuantity MemoriesCount = new();

    public override bool IsMatch => MetaConditions.Player is { } user && MetaConditions.Holds(MemoriesCount, user.memories?.count ?? 0);
}

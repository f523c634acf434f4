namespace Corvanta.Larkmoor;

/// <summary>Compares the index of the player's next nurse-memories gift.</summary>
public class MemoriesGiftCheckedCondition : BaseCheckedCondition
{
    public MemoriesQuantity CurrentGift = new();

    public override bool IsMatch => MetaConditions.Player is { } user && MetaConditions.Holds(CurrentGift, user.memories?.giftIndex ?? 0);
}

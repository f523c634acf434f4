namespace Corvanta.Larkmoor;

/// <summary>The dot of one location's memories: a gift of that location is reached and not yet claimed.</summary>
public class LocationMemoriesIndicator : MemoriesIndicator
{
    public string? locationID;

    protected override bool Condition()
    {
        if (User is not { } user || Balance is not { } balance || locationID is null)
        {
            return false;
        }

        var memories = user.memories ?? new();
        var claimed = memories.claimedGift is { } gifts && gifts.TryGetValue(locationID, out var count) ? count : 0;
        if (balance.memoriesData?.LocationData is not { } locations || !locations.TryGetValue(locationID, out var gift) || gift is null)
        {
            return false;
        }

        return claimed < gift.giftCount && memories.count >= BalanceDataUtils.GetMemoriesCountForGiftIndex(balance, claimed + gift.firstGiftIndex);
    }
}

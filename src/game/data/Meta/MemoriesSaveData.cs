namespace Corvanta.Larkmoor.User;

/// <summary>The nurse memories received and the memories gifts reached and claimed.</summary>
public class MemoriesSaveData : IMatchable<MemoriesSaveData?>
{
    public int giftIndex;

    public int count;

    /// <summary>Gifts claimed per location id.</summary>
    public SerializableDictionary<string, int> claimedGift = new();

    public MemoriesSaveData()
    {
    }

    public bool IsMatch(MemoriesSaveData? other) =>
        other is not null
        && giftIndex == other.giftIndex && count == other.count && MatchableUtils.IsMatch(claimedGift, other.claimedGift);
}

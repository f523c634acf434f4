namespace Corvanta.Larkmoor.User;

/// <summary>The bus events of the memories book.</summary>
public static class NurseMemoriesEvents
{
    /// <summary>A memories gift was claimed; the memories dots look again.</summary>
    public const string MEMORIES_GIFT_CLAIMED = MemoriesIndicator.MemoriesGiftClaimed;
}

/*
 * Lights the dot when the user's memory count reaches what the balance asks for the gift at
 * giftIndex, and looks again on MemoriesGiftClaimed.
 */
namespace Corvanta.Larkmoor;

/// <summary>The dot of the nurse memories: enough memories for the next gift.</summary>
public class MemoriesIndicator : Indicator
{
    public const string MemoriesGiftClaimed = "MemoriesGiftClaimed";

    private static readonly string[] _events = [MemoriesGiftClaimed];

    protected override IReadOnlyList<string> RefreshEvents => _events;

    protected override bool Condition()
    {
        if (User is not { } user || Balance is not { } balance)
        {
            return false;
        }

        var memories = user.memories ?? new();
        // Reaching the exact threshold is enough: a need of 10 is met by 10, not by 9.
        return memories.count >= BalanceDataUtils.GetMemoriesCountForGiftIndex(balance, memories.giftIndex);
    }
}

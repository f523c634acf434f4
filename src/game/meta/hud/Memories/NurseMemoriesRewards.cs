using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>The memory a professor's reward has just opened, shown in the memories reward window.</summary>
public static class NurseMemoriesRewards
{
    /// <summary>The card of global number <paramref name="card"/> (from 0): its location's picture and caption; none outside every location's range.</summary>
    public static MemoriesCardsData? CardAt(BalanceData balance, int card)
    {
        ArgumentNullException.ThrowIfNull(balance);
        foreach (var (location, gifts) in balance.memoriesData?.LocationData ?? [])
        {
            if (gifts is null || card < gifts.firstCardIndex || card >= gifts.firstCardIndex + gifts.memoriesCardCount)
            {
                continue;
            }

            var prefix = BalanceDataUtils.GetLocationPrefix(balance, location);
            var number = card - gifts.firstCardIndex + 1;
            return new MemoriesCardsData
            {
                SpriteID = NurseMemoriesCard.SpriteName(prefix, number),
                PostTextID = NurseMemoriesCard.CaptionId(prefix, number),
                LocationID = location,
            };
        }

        return null;
    }

    /// <summary>Opens the reward window on the last card the count now reaches, when there is such a card.</summary>
    public static void ShowLastOpened(int count)
    {
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        if (balance is null || count <= 0 || CardAt(balance, count - 1) is not { } card)
        {
            return;
        }

        ServiceLocator.GetService<WindowControl>()?.Open(new MemoriesRewardWindowData(WindowIds.MEMORIES_REWARD, card));
    }
}

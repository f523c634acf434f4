using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Opens the memories reward window on one card.</summary>
public class MemoriesRewardWindowData : WindowData
{
    public MemoriesRewardWindowData(string windowId, MemoriesCardsData memoriesCard)
        : base(windowId) => MemoriesCard = memoriesCard ?? throw new ArgumentNullException(nameof(memoriesCard));

    public MemoriesCardsData MemoriesCard { get; }
}

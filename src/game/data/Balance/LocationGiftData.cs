namespace Corvanta.Larkmoor;

/// <summary>A location's range of memories gifts and memory cards.</summary>
public class LocationGiftData
{
    public int giftCount;

    public int firstGiftIndex;

    public int memoriesCardCount;

    public int firstCardIndex;
}

namespace Corvanta.Larkmoor;

/// <summary>Nurse-memories gifts and the range of gifts and cards of each location.</summary>
public class MemoriesData
{
    public MemoriesGift[] MemoriesGifts = [];

    public SerializableDictionary<string, LocationGiftData> LocationData = new();
}

namespace Corvanta.Larkmoor;

/// <summary>One nurse-memory card: its picture in the memories collection, its caption text and the location it belongs to.</summary>
[Serializable]
public class MemoriesCardsData
{
    public string SpriteID = string.Empty;

    public string PostTextID = string.Empty;

    public string LocationID = string.Empty;
}

namespace Corvanta.Larkmoor.User;

/// <summary>A list of memory cards described by their ids.</summary>
[Serializable]
public class MemoriesCardsConfig
{
    public List<MemoriesCardsData> memoriesCards = new();
}

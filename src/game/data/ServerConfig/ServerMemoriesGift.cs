
namespace Corvanta.Larkmoor;

/// <summary>A memories gift in the server config form.</summary>
public class ServerMemoriesGift
{
    public int memoriesNeeded;

    public SerializableDictionary<RewardType, int>? rewards;
}

using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>What an influencer gives a new player and per patient.</summary>
public class InfluencerParameters : MetaData
{
    public string? id;

    public SerializableDictionary<RewardType, int> newPlayerReward = new();

    public SerializableDictionary<RewardType, int> patientReward = new();
}

using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>One run of the extra challenge, as the live-op keeps it.</summary>
public class ExtraChallengeData : MetaData
{
    public class Config
    {
        public List<int> difficulty = new();

        public SerializableDictionary<RewardType, int>? rewards;
    }

    public SerializableDictionary<string, List<Config>> configs = new();

    public SerializableDictionary<RewardType, int>? insteadOfDecorPrize;
}

using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>One run of the tower of fortune, as the live-op keeps it.</summary>
public class TowerOfFortuneData : MetaData
{
    public class Config
    {
        public List<int> difficulty = new();

        public List<float> baseTreatmentTime = new();

        public List<int> illnessLevel = new();

        /// <summary>One per prize.</summary>
        public List<SerializableDictionary<RewardType, int>> rewards = new();
    }

    public SerializableDictionary<string, List<Config>> configs = new();

    public int waitSkipPrice;
}

namespace Corvanta.Larkmoor;

/// <summary>The tower of fortune: its floors by location and the price of skipping the wait between runs.</summary>
public class TowerOfFortuneParameters
{
    /// <summary>One floor of the tower.</summary>
    public class Config
    {
        public List<int> difficulty = new();

        public List<float> baseTreatmentTime = new();

        public List<int> illnessLevel = new();

        public List<ServerMemoriesGift> prizes = new();
    }

    public SerializableDictionary<string, List<Config>> configs = new();

    public int waitSkipPrice;
}

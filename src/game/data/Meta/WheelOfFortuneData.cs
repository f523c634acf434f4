using System.Xml.Serialization;

namespace Corvanta;

/// <summary>
/// The wheel of fortune's design record: the gold price of a spin, the prizes by id, the sectors of the disk in order
/// (sector i carries the number i + 1) and the candidates of the super prize. Stored as XML with the root
/// "WheelOfFortune", the lists unwrapped, numbers in the invariant culture.
/// </summary>
[XmlRoot("WheelOfFortune")]
public class WheelOfFortuneData
{
    /// <summary>The sector id of the super prize: a second draw among <see cref="SuperPrizes"/>.</summary>
    public const string SUPERPRIZE_REWARD = "SuperPrize";

    /// <summary>Carried from the design data; no rule of the wheel reads it.</summary>
    [XmlAttribute]
    public int DiamondsThreshold;

    [XmlAttribute]
    public int SpinCost;

    [XmlElement("Reward")]
    public List<Reward> Rewards = new();

    [XmlElement("Sector")]
    public List<RewardChance> Sectors = new();

    [XmlElement("SuperPrize")]
    public List<RewardChance> SuperPrizes = new();

    /// <summary>The prize of an id, or none.</summary>
    public Reward? Find(string? id)
    {
        foreach (var reward in Rewards)
        {
            if (string.Equals(reward.ID, id, StringComparison.Ordinal))
            {
                return reward;
            }
        }

        return null;
    }

    /// <summary>One prize: its id, its reward type and the quantity.</summary>
    public class Reward
    {
        [XmlAttribute]
        public string? ID;

        [XmlAttribute]
        public RewardType Type;

        [XmlAttribute]
        public int Value;

        public Reward()
        {
        }

        public Reward(string id, RewardType type, int value)
        {
            ID = id;
            Type = type;
            Value = value;
        }
    }

    /// <summary>A sector or a super-prize candidate: the prize id (or <see cref="SUPERPRIZE_REWARD"/>) and its weight.</summary>
    public class RewardChance
    {
        [XmlAttribute]
        public string? RewardID;

        [XmlAttribute]
        public float Chance;

        public RewardChance()
        {
        }

        public RewardChance(string rewardID, float chance)
        {
            RewardID = rewardID;
            Chance = chance;
        }
    }
}

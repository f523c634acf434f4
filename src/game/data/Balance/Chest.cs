using System.Xml.Serialization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A chest of the HQ ladder: the happiness that opens it, its weight in random draws, and its rewards.</summary>
public class Chest
{
    [XmlAttribute]
    public int needed;

    /// <summary>The weight when the ladder draws at random.</summary>
    [XmlAttribute]
    public int chance;

    public CurrencyValue[]? Rewards;

    /// <summary>The amount of the first reward of that currency, 0 when there is none.</summary>
    public int GetReward(CurrencyType type)
    {
        foreach (var reward in Rewards ?? [])
        {
            if (reward.CurrencyType == type)
            {
                return reward.Value;
            }
        }

        return 0;
    }
}

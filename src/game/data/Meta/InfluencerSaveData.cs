using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>What one influencer has given the player.</summary>
public class InfluencerSaveData
{
    public bool claimedGameplayReward;

    [XmlArray(IsNullable = true)]
    public CurrencyValue[]? reward;

    public InfluencerSaveData()
    {
    }
}

using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>One card of the intern-day shop.</summary>
public class InternDayShopCardData
{
    public int priceValue;

    [XmlArray(IsNullable = true)]
    public List<RewardData> rewards = new();

    public InternDayShopCardData()
    {
    }
}

using System.Globalization;
using System.Xml.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Corvanta;

/// <summary>One reward of a task, chest or offer: a kind and an amount.</summary>
public class RewardData
{
    [XmlAttribute]
    [JsonConverter(typeof(StringEnumConverter))]
    public RewardType Type;

    [XmlAttribute]
    public int Quantity;

    public RewardData()
    {
    }

    public RewardData(RewardType type, int quantity)
    {
        Type = type;
        Quantity = quantity;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1}", Type, Quantity);
}

using System.Xml.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Corvanta.Larkmoor.User;

/// <summary>The tuning of one doctors-inspection run: the illness colour inspected and the targets to reach.</summary>
public class DoctorsInspectionData : MetaData
{
    [JsonConverter(typeof(StringEnumConverter))]
    public IllnessColor illnessColor;

    [XmlArray(IsNullable = true)]
    public Target[]? targets;

    public DoctorsInspectionData()
    {
    }

    /// <summary>One target: the inspected patients to heal and what reaching them pays.</summary>
    public class Target
    {
        public int count;

        public SerializableDictionary<CurrencyType, int> reward = new();

        public Target()
        {
        }
    }
}

using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>A decor row of a location config: how much happiness it yields and how often.</summary>
public class HQDecorData
{
    [XmlAttribute]
    public string? id;

    [XmlAttribute]
    public float minutesToSpawnHappiness;

    [XmlAttribute]
    public int happinessSpawned;

    public HQDecorData()
    {
    }
}

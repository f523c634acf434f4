using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>One upgradable thing of a location: a location-config row.</summary>
public class UpgradeSettings
{
    public const string NoUpgradeCategory = "NoUpgrade";

    [XmlAttribute]
    public string? id;

    [XmlAttribute]
    public string? category;

    /// <summary>The HQ object that unlocks it, if any.</summary>
    [XmlAttribute]
    public string? hqObjectID;

    [XmlAttribute]
    public int defaultUpgradeLevel;

    [XmlAttribute]
    public int levelSeenInGameplay;

    [XmlAttribute]
    public string? cardType;

    [XmlAttribute]
    public string? logType;

    public UpgradeSettings()
    {
    }

    public UpgradeSettings(string? id, string? category)
    {
        this.id = id;
        this.category = category;
    }
}

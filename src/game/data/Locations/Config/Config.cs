using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>One upgrade level of one device, room, doctor, booster or event effect: a location-config row.</summary>
public class Config
{
    /// <summary>Shared by all upgrade levels of one thing.</summary>
    [XmlAttribute]
    public string? id;

    [XmlAttribute]
    public int upgradeLevel;

    /// <summary>The upgrade card's effect text, parts separated by ':'.</summary>
    [XmlAttribute]
    public string? effectDesc;

    [XmlAttribute]
    public int gold;

    [XmlAttribute]
    public int diamonds;

    /// <summary>The level of the location from which it can be bought.</summary>
    [XmlAttribute]
    public int minLevel;

    [XmlAttribute]
    public string? type;

    [XmlAttribute]
    public int count;

    [XmlAttribute]
    public float time;

    [XmlAttribute]
    public float coefficient;

    [XmlAttribute]
    public int reward;

    public Config()
    {
    }

    public Config(Config other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        upgradeLevel = other.upgradeLevel;
        effectDesc = other.effectDesc;
        gold = other.gold;
        diamonds = other.diamonds;
        minLevel = other.minLevel;
        type = other.type;
        count = other.count;
        time = other.time;
        coefficient = other.coefficient;
        reward = other.reward;
    }
}

using System.Xml.Serialization;

namespace Corvanta;

/// <summary>What an achievement counts: a criteria type, its parameter, and whether counts add up.</summary>
public class AchievementCriteria
{
    [XmlAttribute]
    public string? Type;

    [XmlAttribute]
    public string? Parameter;

    [XmlAttribute]
    public bool IsAdditive;

    public AchievementCriteria()
    {
    }
}

using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>The chest ladder rule: after the last chest, chests from FirstRandomIndex on are drawn by weight.</summary>
public class HappinessData
{
    [XmlAttribute]
    public int FirstRandomIndex = 15;

    public Chest[]? Gifts;
}

using System.Xml.Serialization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The piggy bank: what it gains per level, what it holds, from when it opens, and the card that opens it.</summary>
public class DiamondBoxParameters : MetaData
{
    [XmlAttribute]
    public int LevelReward = 5;

    [XmlAttribute]
    public int Capacity = 50;

    [XmlAttribute]
    public int CanOpenAmount = 50;

    [XmlAttribute]
    public string? shopCardID = "piggy_bank";
}

using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>A nurse-memories gift: the memories needed after the previous gift, and what it gives.</summary>
public class MemoriesGift
{
    [XmlAttribute]
    public int memoriesNeeded;

    public RewardData[]? rewards;
}

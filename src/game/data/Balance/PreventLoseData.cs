using System.Xml.Serialization;

namespace Corvanta.Larkmoor;

/// <summary>Second chances: the price of each offer in a level, by kind, and the seconds a time second chance adds.</summary>
public class PreventLoseData
{
    /// <summary>Once used up, no further offer is made.</summary>
    public int[]? RestoreTimeCost;

    public int[]? RestorePatienceCost;

    [XmlAttribute]
    public int RestoreTimeDuration;
}

using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>A decor item of a location that yields happiness over time.</summary>
public class HQDecorSaveData : IMatchable<HQDecorSaveData?>
{
    [XmlAttribute]
    public string? id;

    /// <summary>The last collection; the maximum date-time while the decor has not started producing.</summary>
    [XmlAttribute]
    public DateTime collectTime;

    public HQDecorSaveData()
    {
    }

    public HQDecorSaveData(HQDecorSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        collectTime = other.collectTime;
    }

    public bool IsMatch(HQDecorSaveData? other) =>
        other is not null && string.Equals(id, other.id, StringComparison.Ordinal) && collectTime == other.collectTime;
}

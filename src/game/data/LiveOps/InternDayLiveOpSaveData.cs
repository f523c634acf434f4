using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>The progress of the intern-day live op.</summary>
public class InternDayLiveOpSaveData : LiveOpSaveData
{
    public int currentCardIndex;

    /// <summary>The decor the event gives.</summary>
    public ComplexID? decor;

    public int wonLevels;

    /// <summary>The levels at which each card was completed.</summary>
    [XmlArray(IsNullable = true)]
    public List<int> completeCardLevel = new();

    public InternDayLiveOpSaveData()
    {
    }

    /// <summary>Copies the other record's members; lists and the decor become copies, so the two never share them.</summary>
    public void CopyFrom(InternDayLiveOpSaveData other)
    {
        base.CopyFrom(other);
        currentCardIndex = other.currentCardIndex;
        decor = other.decor is null ? null : new ComplexID(other.decor);
        wonLevels = other.wonLevels;
        completeCardLevel = new List<int>(other.completeCardLevel ?? []);
    }
}

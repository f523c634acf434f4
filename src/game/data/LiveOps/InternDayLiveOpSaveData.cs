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

    /// <summary>
    /// The same run at the same card with the same decor object (its skin aside; two records without one match), the
    /// same won levels and the same completed-card levels in any order.
    /// </summary>
    public override bool IsMatch(LiveOpSaveData? other) =>
        other is InternDayLiveOpSaveData record
        && base.IsMatch(other)
        && currentCardIndex == record.currentCardIndex
        && (decor is null ? record.decor is null : decor.IsMatch(record.decor))
        && wonLevels == record.wonLevels
        && MatchableUtils.IsMatch(completeCardLevel, record.completeCardLevel, keepOrder: false);
}

using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The progress of one running live op in the player data. In a list of this type each record of a
/// subtype keeps this element name and names its subtype in the schema-instance type attribute; only the
/// subtypes listed here can be read back.
/// </summary>
[XmlInclude(typeof(InternDayLiveOpSaveData))]
[XmlInclude(typeof(TowerOfFortuneSaveData))]
[XmlInclude(typeof(TokenCollectorLiveOpSaveData))]
[XmlInclude(typeof(SurvivalTournamentSaveData))]
[XmlInclude(typeof(ExtraChallengeSaveData))]
[XmlInclude(typeof(ResearchProjectSaveData))]
[XmlInclude(typeof(LiveOpOfferSaveData))]
[XmlInclude(typeof(DoctorsInspectionSaveData))]
public class LiveOpSaveData : IMatchable<LiveOpSaveData?>
{
    /// <summary>The live-op id (see <see cref="LiveopIds"/>).</summary>
    public string? id;

    /// <summary>The identifier of the offer run this record belongs to.</summary>
    public string? lastIdentifier;

    public LiveOpSaveData()
    {
    }

    public virtual void CopyFrom(LiveOpSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        lastIdentifier = other.lastIdentifier;
    }

    public virtual bool IsMatch(LiveOpSaveData? other) =>
        other is not null
        && string.Equals(id, other.id, StringComparison.Ordinal)
        && string.Equals(lastIdentifier, other.lastIdentifier, StringComparison.Ordinal);
}

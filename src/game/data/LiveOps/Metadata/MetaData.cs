using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The base of the metadata that the server sends with a live op to tune it for the client (the JSON object
/// under "data" of an offer's custom data). Held as this type, a record names its subtype in the
/// schema-instance type attribute; only the subtypes listed here can be read back.
/// </summary>
[XmlInclude(typeof(DoctorsInspectionData))]
[XmlInclude(typeof(SurvivalTournamentData))]
[XmlInclude(typeof(TokenCollectorData))]
[XmlInclude(typeof(WinsLateHoursData))]
[XmlInclude(typeof(WinsWorkshopsData))]
[XmlInclude(typeof(DiamondBoxParameters))]
[XmlInclude(typeof(ResearchProjectParameters))]
[XmlInclude(typeof(ExtraChallengeData))]
[XmlInclude(typeof(TowerOfFortuneData))]
[XmlInclude(typeof(InfluencerParameters))]
public class MetaData
{
    public MetaData()
    {
    }
}

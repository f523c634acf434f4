using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>A patient collection card of the design data: the looks it collects and what it pays.</summary>
public class PatientCardData
{
    public int Index;

    public string? LocationID;

    [XmlArray(IsNullable = true)]
    public string[]? VisualIDs;

    [XmlArray(IsNullable = true)]
    public RewardData[]? rewards;

    public PatientCardData()
    {
    }
}

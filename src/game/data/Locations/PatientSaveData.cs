using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>One patient look of the patient collection and whether the player has seen it.</summary>
public class PatientSaveData : IMatchable<PatientSaveData?>
{
    [XmlAttribute]
    public string? VisualID;

    [XmlAttribute]
    public bool IsSeen;

    public PatientSaveData()
    {
    }

    public PatientSaveData(string? visualID)
    {
        VisualID = visualID;
    }

    public PatientSaveData(PatientSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        VisualID = other.VisualID;
        IsSeen = other.IsSeen;
    }

    public bool IsMatch(PatientSaveData? other) =>
        other is not null && string.Equals(VisualID, other.VisualID, StringComparison.Ordinal) && IsSeen == other.IsSeen;
}

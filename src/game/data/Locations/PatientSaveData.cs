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

    /// <summary>Marks seen the records whose look is one of <paramref name="visualIds"/>; records of other looks stay as they are.</summary>
    public static void MarkSeen(IEnumerable<PatientSaveData?> records, IEnumerable<string> visualIds)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(visualIds);
        var ids = new HashSet<string>(visualIds, StringComparer.Ordinal);
        foreach (var patient in records)
        {
            if (patient is { IsSeen: false, VisualID: { } id } && ids.Contains(id))
            {
                patient.IsSeen = true;
            }
        }
    }

    public bool IsMatch(PatientSaveData? other) =>
        other is not null && string.Equals(VisualID, other.VisualID, StringComparison.Ordinal) && IsSeen == other.IsSeen;
}

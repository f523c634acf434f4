using System.Xml.Serialization;

namespace Corvanta.Larkmoor.User;

/// <summary>One patient collection card: completed and claimed.</summary>
public class PatientCardSaveData : IMatchable<PatientCardSaveData?>
{
    [XmlAttribute]
    public bool IsCompleted;

    [XmlAttribute]
    public bool isClaimed;

    public PatientCardSaveData()
    {
    }

    public PatientCardSaveData(PatientCardSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        IsCompleted = other.IsCompleted;
        isClaimed = other.isClaimed;
    }

    public bool IsMatch(PatientCardSaveData? other) => other is not null && IsCompleted == other.IsCompleted && isClaimed == other.isClaimed;
}

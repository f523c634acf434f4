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

    /// <summary>Complete and not yet claimed: the card waits for its claim.</summary>
    public bool IsToClaim() => IsCompleted && !isClaimed;

    public PatientCardSaveData(PatientCardSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        IsCompleted = other.IsCompleted;
        isClaimed = other.isClaimed;
    }

    public bool IsMatch(PatientCardSaveData? other) => other is not null && IsCompleted == other.IsCompleted && isClaimed == other.isClaimed;
}

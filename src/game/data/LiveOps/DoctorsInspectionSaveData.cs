namespace Corvanta.Larkmoor.User;

/// <summary>
/// The progress of the doctors-inspection live op. It matches another record by id and run identifier
/// alone: its counters are the server's to settle.
/// </summary>
public class DoctorsInspectionSaveData : LiveOpSaveData
{
    /// <summary>The index of the current inspection target.</summary>
    public int target;

    /// <summary>Levels won during the live op.</summary>
    public int wonLevels;

    public DoctorsInspectionSaveData()
    {
    }

    public void CopyFrom(DoctorsInspectionSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        target = other.target;
        wonLevels = other.wonLevels;
        base.CopyFrom(other);
    }
}

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The patient collection as the level and its result ask it: whether a look was seen, and marking new ones seen.</summary>
public interface IPatientCollectionControl
{
    public bool CheckPatientIsSeen(string? locationId, string? visualId);

    /// <summary>Marks the patient looks seen in the location's collection.</summary>
    public void AddedNewPatients(string? locationId, IEnumerable<string> patientIds, bool isEndless);
}

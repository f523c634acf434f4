namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The patient collection as the level asks it: whether a look was already seen in a location's collection.</summary>
public interface IPatientCollectionControl
{
    public bool CheckPatientIsSeen(string? locationId, string? visualId);
}

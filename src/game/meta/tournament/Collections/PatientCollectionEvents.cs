namespace Corvanta.Larkmoor.User;

/// <summary>The bus events of the patient collections.</summary>
public static class PatientCollectionEvents
{
    /// <summary>A card's reward was claimed (bool parameter true); the menu's collections dot refreshes on it.</summary>
    public const string PATIENT_COLLECTION_CLAIMED = "PatientCollectionClaimed";
}

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>Bus event names raised and heard around characters.</summary>
public static class CharacterEvents
{
    public const string PATIENT_CURED = "PatientCured";
    public const string PATIENT_WAITING_VISUAL_ENABLED = "PatientWaitingVisualEnabled";
}

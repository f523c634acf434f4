namespace Corvanta.Larkmoor;

/// <summary>Patient tuning.</summary>
public class PatientBalanceParameters
{
    public EmotionLevels? EmotionLevels;

    /// <summary>The reward ladder, highest minPatience first, ending at 0.</summary>
    public StartTreatmentReward[]? StartTreatmentRewards;

    public float PatienceRestoredByDiagnostics = 0.2f;

    /// <summary>Factor on a patient's walk speed and walk-animation speed.</summary>
    public float PatientWalkSpeed = 1.15f;

    /// <summary>Seconds: the shortest treatment a mechanic computes.</summary>
    public float MinTreatmentTimeCoef = 0.5f;
}

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The level's scoreboard as a patient reports to it: every milestone of the patient's way through
/// the level, with the patient.</summary>
public interface IPatientProgressCounter
{
    /// <summary>The patient's patience ran out; the counter decides on the second chance.</summary>
    public void TryToRestorePatient(Patient patient);

    /// <summary>A rewarded treatment starts: the bonus for the patient's patience now.</summary>
    public void PatientStartTreatmentReward(Patient patient);

    public void PatientTreated(Patient patient);

    /// <summary>The healed patient's dance: it pays its full reward when it was counted as treated.</summary>
    public void PatientFinishedAnimation(Patient patient);

    public void PatientLost(Patient patient);

    /// <summary>Pays the coins the patient's orders earned so far.</summary>
    public void ApplyCurrentPatientReward(Patient patient);
}

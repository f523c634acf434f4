using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

/// <summary>The level around a patient: a counter that writes what it hears, a cycle that a test ends, a timer
/// that a test runs out, and a generator that destroys what it is given.</summary>
internal sealed class LevelDoubles : IPatientProgressCounter, IPatientLevelCycle, ILevelTimeLimit, IPatientGenerator
{
    public event Action? OnLevelFinished;

    public event Action? OnLevelPreFinished;

    public List<string> Reports { get; } = [];

    public int RunningAnimationCount { get; set; }

    public bool TimeIsOver { get; set; }

    public int Destroyed { get; private set; }

    public int FinishedListeners => OnLevelFinished?.GetInvocationList().Length ?? 0;

    public void FinishLevel()
    {
        OnLevelPreFinished?.Invoke();
        OnLevelFinished?.Invoke();
    }

    public void TryToRestorePatient(Patient patient) => Reports.Add("restore?");

    public void PatientStartTreatmentReward(Patient patient) => Reports.Add("start reward");

    public void PatientTreated(Patient patient) => Reports.Add("treated");

    public void PatientFinishedAnimation(Patient patient) => Reports.Add("danced");

    public void PatientLost(Patient patient) => Reports.Add("lost");

    public void ApplyCurrentPatientReward(Patient patient) => Reports.Add("paid " + patient.treatmentReward);

    public void DestroyPatient(Patient patient)
    {
        Destroyed++;
        Engine.SceneObject.Destroy(patient.SceneObject);
    }
}

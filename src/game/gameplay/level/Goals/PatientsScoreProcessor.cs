namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Coins over the scenario's patients, with no timer: the first lost patient ends the level.</summary>
public class PatientsScoreProcessor : LevelGoalProcessor
{
    private Action<Patient>? _onPatientLost;
    private LevelProgressCounter? _lostCounter;

    protected override void Subscribe()
    {
        base.Subscribe();
        _onPatientLost ??= OnPatientLost;
        if (levelProgressCounter is { } counter)
        {
            counter.OnPatientLost += _onPatientLost;
            _lostCounter = counter;
        }
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (_lostCounter is not null)
        {
            _lostCounter.OnPatientLost -= _onPatientLost;
            _lostCounter = null;
        }
    }

    protected override void OnTryToRestorePatient(Patient patient)
    {
        if (IsLevelFinished || levelProgressCounter is { AchievedTargetsCount: >= 1 })
        {
            restorePatientHandler?.DontRestorePatient(patient);
        }
        else
        {
            restorePatientHandler?.TryToRestorePatient(patient);
        }
    }

    private void OnPatientLost(Patient patient) => FinishLevel();
}

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The level's result: a pure snapshot at any time, and the one settlement when the level finishes.</summary>
public partial class LevelProgressCounter
{
    /// <summary>
    /// The result of the level as it stands. It changes nothing: the level cycle, the goal processor and the
    /// second-chance windows may all ask for it, as often as they like. Once the level has finished, it holds the
    /// settled coins and records.
    /// </summary>
    public GameplayFinishedResult GetGameplayResult()
    {
        var result = new GameplayFinishedResult();
        Fill(result);
        return result;
    }

    /// <summary>
    /// Pays what the level still owes, once: the clean beds answer <see cref="OnGetResult"/>, each pending patient
    /// is paid and recorded (its dance still releases it), and the start bonuses of patients never treated to the
    /// end are recorded. The cycle's result is then filled again with the settled figures.
    /// </summary>
    private void SettleFinishedLevel()
    {
        if (_isSettled)
        {
            return;
        }

        _isSettled = true;
        _onGetResult?.Invoke();
        foreach (var patient in _treatedPatients)
        {
            ApplyPatientReward(patient);
            AddPatientCompleted(patient);
            _settledPatients.Add(patient);
        }

        _treatedPatients.Clear();
        AddCompletedStartBonusForNotTreatedPatients();
        if (_cycle?.GameplayResult is { } result)
        {
            Fill(result);
        }
    }

    private void AddCompletedStartBonusForNotTreatedPatients()
    {
        foreach (var (patient, bonus) in _completedStartTreatments)
        {
            if (!_completedOrders.ContainsKey(patient))
            {
                QueueOf(QueueIdOf(patient)).patients.Add(new CompletedPatient { startBonus = bonus });
            }
        }
    }

    private void Fill(GameplayFinishedResult result)
    {
        var goalType = _scenario?.goalType ?? LevelScenario.GoalTypes.TimeScore;
        var stars = AchievedTargetsCount;
        result.GoldReward = TotalReward;
        result.goalType = goalType;
        result.TargetsAchieved = stars;
        result.EndlessReward = goalType == LevelScenario.GoalTypes.Continuous ? TotalReward : 0;
        result.IsWon = stars > 0;
        result.PatientsHealed = PatientsHealed;
        result.PatientsTotal = _patientsTotal;
        result.PatientIDs = _patientCollectionWatcher?.NewPatientVisualIDs ?? new List<string>();
        result.SeasonPatientIDs = _patientCollectionWatcher?.SeasonNewPatientIDs ?? new List<string>();
        result.InfluencerIDs = _patientCollectionWatcher?.InfluencerIDs ?? new List<string>();
        result.completed = _isSettled ? _completed : CopyOf(_completed);
        result.levelTime = IngameTime.time;
        result.InternPoints = InternPoints;
    }

    // A mid-level snapshot must not grow with the level's later records.
    private static CompletedInGameplay CopyOf(CompletedInGameplay record)
    {
        var copy = new CompletedInGameplay();
        foreach (var queue in record.queues)
        {
            copy.queues.Add(new CompletedQueue { id = queue.id, patients = new List<CompletedPatient>(queue.patients) });
        }

        return copy;
    }
}

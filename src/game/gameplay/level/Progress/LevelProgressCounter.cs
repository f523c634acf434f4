using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The scoreboard of one level: coins paid and pending, healed, left and total patients, stars, intern points and
/// the per-queue record of completed patients. Every level component reports here; the goal processor it attaches
/// turns the figures into stars and a finish. A scene service of the level scene.
/// </summary>
/// <remarks>
/// A healed patient's coins are pending from its success until its dance, and the goal already counts them through
/// <see cref="FutureTotalReward"/>. <see cref="GetGameplayResult"/> is a pure snapshot; the pending patients and the
/// clean beds are paid exactly once, when the level cycle finishes the level, and the cycle's result is then filled
/// again. Main thread only; handlers run in subscription order.
/// </remarks>
public partial class LevelProgressCounter : Behaviour, ILevelProgressCounter, IPatientProgressCounter, IPatientSpawnCounter
{
    private readonly List<Patient> _treatedPatients = new();

    // Pending patients paid when the level finished: their dance still releases them, without paying again.
    private readonly List<Patient> _settledPatients = new();

    // Every patient that has left the count, healed or lost: a device that still holds a patient who gave up, or one
    // healed and on its way out, when the time runs out must not count it again. Sized with each fragment's patients.
    private readonly HashSet<Patient> _leftPatients = new();

    private IRewardVisualizer? _rewardVisualizer;
    private IGameplayHud? _visual;
    private int _patientsTotal;
    private PatientCollectionWatcher? _patientCollectionWatcher;
    private CompletedInGameplay _completed = new();
    private Dictionary<Patient, List<Order>> _completedOrders = new();
    private Dictionary<Patient, int> _completedStartTreatments = new();

    // Made for the level's patients when its data comes: each healed patient's record and order list are taken from
    // here, so healing allocates nothing mid-level.
    private readonly Stack<List<Order>> _spareOrderLists = new();
    private readonly Stack<CompletedPatient> _spareRecords = new();
    private GameplayCycle? _cycle;
    private LevelScenario? _scenario;
    private bool _isSettled;

    private Action<Patient>? _onPatientCured;
    private Action<Patient>? _onPatientLost;
    private Action? _onPatientReleased;
    private Action<StartTreatmentReward>? _onStartTreatmentReward;
    private Action? _onUpdateProgress;
    private Action<Patient>? _onTryToRestorePatient;
    private Action? _onTryToRestoreTime;
    private Action? _onGetResult;

    private Action? _onUpdateLevelData;
    private Action<ScenarioFragment>? _onUpdateScenario;
    private Action? _onLevelFinished;

    /// <summary>Stars currently reached; written by the goal processor.</summary>
    public int AchievedTargetsCount { get; set; }

    /// <summary>Patients not yet released or lost; grows with each added fragment.</summary>
    public int PatientsLeftCounter { get; private set; }

    public int TotalReward { get; private set; }

    public int PatientsHealed { get; private set; }

    public int InternPoints { get; private set; }

    public int PatientsTotal => _patientsTotal;

    /// <summary>Coins paid plus the full rewards still pending on healed patients: the value goals are judged on.</summary>
    public int FutureTotalReward
    {
        get
        {
            var total = TotalReward;
            foreach (var patient in _treatedPatients)
            {
                total += patient.FullReward;
            }

            return total;
        }
    }

    /// <summary>The level's goal processor; none before the first level data.</summary>
    public LevelGoalProcessor? GoalProcessor { get; private set; }

    /// <summary>The HUD of the level; setting it raises <see cref="OnUpdateProgress"/> so the new HUD is filled at once.</summary>
    public IGameplayHud? Visual
    {
        get => _visual;
        set
        {
            _visual = value;
            RaiseProgress();
        }
    }

    /// <summary>The effects service, looked up again while none is filed.</summary>
    public IRewardVisualizer? RewardVisualizer => _rewardVisualizer ??= ServiceLocator.GetService<IRewardVisualizer>();

    /// <summary>Patients healed whose reward is still pending (in their success animation).</summary>
    public IReadOnlyList<Patient> TreatedPatients => _treatedPatients;

    public CompletedInGameplay Completed => _completed;

    public PatientCollectionWatcher? CollectionWatcher => _patientCollectionWatcher;

    private int CleanReward => ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.cleanBedCoinsReward ?? 0;

    private bool IsLevelFinished => _cycle?.IsLevelFinished ?? false;

    public event Action<Patient>? OnPatientCured
    {
        add => AtomicDelegate.Add(ref _onPatientCured, value);
        remove => AtomicDelegate.Remove(ref _onPatientCured, value);
    }

    public event Action<Patient>? OnPatientLost
    {
        add => AtomicDelegate.Add(ref _onPatientLost, value);
        remove => AtomicDelegate.Remove(ref _onPatientLost, value);
    }

    /// <summary>A patient left the level, healed or lost.</summary>
    public event Action? OnPatientReleased
    {
        add => AtomicDelegate.Add(ref _onPatientReleased, value);
        remove => AtomicDelegate.Remove(ref _onPatientReleased, value);
    }

    public event Action<StartTreatmentReward>? OnStartTreatmentReward
    {
        add => AtomicDelegate.Add(ref _onStartTreatmentReward, value);
        remove => AtomicDelegate.Remove(ref _onStartTreatmentReward, value);
    }

    /// <summary>Any figure the goal or the HUD shows changed.</summary>
    public event Action? OnUpdateProgress
    {
        add => AtomicDelegate.Add(ref _onUpdateProgress, value);
        remove => AtomicDelegate.Remove(ref _onUpdateProgress, value);
    }

    /// <summary>A waiting patient ran out of patience; the goal processor decides on a second chance.</summary>
    public event Action<Patient>? OnTryToRestorePatient
    {
        add => AtomicDelegate.Add(ref _onTryToRestorePatient, value);
        remove => AtomicDelegate.Remove(ref _onTryToRestorePatient, value);
    }

    /// <summary>The level time ran out; the timed goals decide on a second chance.</summary>
    public event Action? OnTryToRestoreTime
    {
        add => AtomicDelegate.Add(ref _onTryToRestoreTime, value);
        remove => AtomicDelegate.Remove(ref _onTryToRestoreTime, value);
    }

    /// <summary>Raised once per level as it finishes, before the last contributions are paid: clean beds answer now.</summary>
    public event Action? OnGetResult
    {
        add => AtomicDelegate.Add(ref _onGetResult, value);
        remove => AtomicDelegate.Remove(ref _onGetResult, value);
    }

    public void PatientStartTreatmentReward(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.PatientBalanceParameters
            ?? new PatientBalanceParameters { StartTreatmentRewards = patient.startTreatmentReward };
        var reward = PatientBallanceFunctions.StartTreatmentRewardFor(balance, patient.patience);
        _onStartTreatmentReward?.Invoke(reward);
        TotalReward += reward.reward;
        RewardVisualizer?.CreatePraiseEffect(patient.Transform.Position, reward);
        RaiseProgress();
        _completedStartTreatments.Add(patient, reward.reward);
    }

    /// <summary>An event's bonus: coins and a praise at <paramref name="anchor"/>, with no start-bonus record.</summary>
    public void AddReward(StartTreatmentReward reward, Transform? anchor)
    {
        ArgumentNullException.ThrowIfNull(reward);
        TotalReward += reward.reward;
        if (anchor is not null)
        {
            RewardVisualizer?.CreatePraiseEffect(anchor.Position, reward);
        }

        RaiseProgress();
    }

    public void PatientCompleteOrder(Patient patient, Order order)
    {
        ArgumentNullException.ThrowIfNull(patient);
        if (!_completedOrders.TryGetValue(patient, out var orders))
        {
            orders = _spareOrderLists.TryPop(out var spare) ? spare : new List<Order>();
            _completedOrders.Add(patient, orders);
        }

        orders.Add(order);
    }

    public void PatientTreated(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        if (!IsLevelFinished)
        {
            _treatedPatients.Add(patient);
        }

        PatientsHealed++;
        _onPatientCured?.Invoke(patient);
        RaiseProgress();
    }

    public void PatientFinishedAnimation(Patient patient)
    {
        if (_treatedPatients.Remove(patient))
        {
            ApplyPatientReward(patient);
            AddPatientCompleted(patient);
        }
        else if (!_settledPatients.Remove(patient))
        {
            return;
        }

        _leftPatients.Add(patient);
        PatientsLeftCounter--;
        RaiseProgress();
        _onPatientReleased?.Invoke();
    }

    /// <summary>A patient given up on; one already healed (its coins pending or paid) or already lost is not lost again.</summary>
    public void PatientLost(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        if (_treatedPatients.Contains(patient) || _settledPatients.Contains(patient) || !_leftPatients.Add(patient))
        {
            return;
        }

        PatientsLeftCounter--;
        RaiseProgress();
        _onPatientReleased?.Invoke();
        _onPatientLost?.Invoke(patient);
    }

    /// <summary>Patients of the timetable that never appeared because the time ran out: released one by one, none lost.</summary>
    public void PatientsLostBeforeAppear(int count)
    {
        for (var i = 0; i < count; i++)
        {
            PatientReleased();
        }
    }

    public void PatientReleased()
    {
        PatientsLeftCounter--;
        RaiseProgress();
        _onPatientReleased?.Invoke();
    }

    public void ApplyCurrentPatientReward(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        ApplyPatientReward(patient);
        RaiseProgress();
    }

    /// <summary>A clean bed's bonus as the level finishes: paid, with its effect, only for a clean bed in a level with a star.</summary>
    public void ApplyCleanBedReward(CleanBedRewardComponent bed, float x, float y, float z, string rewardVisualId)
    {
        ArgumentNullException.ThrowIfNull(bed);
        if (!bed.IsClearBed() || AchievedTargetsCount < 1)
        {
            return;
        }

        var reward = CleanReward;
        TotalReward += reward;
        RewardVisualizer?.CreateEffect(rewardVisualId, x, y, z, reward);
    }

    public void AddInternPoint() => InternPoints++;

    public void TryToRestorePatient(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        _onTryToRestorePatient?.Invoke(patient);
    }

    public void TryToRestoreTime() => _onTryToRestoreTime?.Invoke();

    public void PatientEvaluate(Patient patient)
    {
        ApplyPatientReward(patient);
        AddPatientCompleted(patient);
    }

    public void AddCompletedStartTreatment(Patient patient, StartTreatmentReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        _completedStartTreatments.Add(patient, reward.reward);
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start()
    {
        _cycle = ServiceLocator.GetService<GameplayCycle>()
            ?? throw new InvalidOperationException("LevelProgressCounter needs the level's GameplayCycle service: put the cycle into the level scene before the counter starts.");
        _onUpdateLevelData = GameplayCycle_OnUpdateLevelData;
        _onUpdateScenario = GameplayCycle_OnUpdateScenario;
        _onLevelFinished = SettleFinishedLevel;
        _cycle.OnUpdateLevelData += _onUpdateLevelData;
        _cycle.OnUpdateScenario += _onUpdateScenario;
        _cycle.OnLevelFinished += _onLevelFinished;
        if (_cycle.LevelData is not null)
        {
            GameplayCycle_OnUpdateLevelData();
        }
    }

    protected override void OnDestroy()
    {
        if (_cycle is not null)
        {
            _cycle.OnUpdateLevelData -= _onUpdateLevelData;
            _cycle.OnUpdateScenario -= _onUpdateScenario;
            _cycle.OnLevelFinished -= _onLevelFinished;
        }

        _patientCollectionWatcher?.Dispose();
        _patientCollectionWatcher = null;
        if (ReferenceEquals(ServiceLocator.GetService<LevelProgressCounter>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    // Room for a patient's completed orders; a patient who has more grows its list.
    private const int OrdersPerPatient = 4;

    private static string? QueueIdOf(Patient patient) => (patient.patientGenerator as PatientGenerator)?.PatientQueueId;

    private void RaiseProgress() => _onUpdateProgress?.Invoke();

    private void ApplyPatientReward(Patient patient)
    {
        var reward = patient.FullReward;
        TotalReward += reward;
        RewardVisualizer?.CreateRewardEffect(patient.Transform.Position, reward);
    }

    private void AddPatientCompleted(Patient patient)
    {
        var entry = _spareRecords.TryPop(out var spare) ? spare : new CompletedPatient();
        entry.illness = patient.config?.illness;
        entry.startBonus = _completedStartTreatments.TryGetValue(patient, out var bonus) ? bonus : 0;
        if (_completedOrders.TryGetValue(patient, out var orders))
        {
            entry.orders = orders;
        }

        QueueOf(QueueIdOf(patient)).patients.Add(entry);
    }

    private CompletedQueue QueueOf(string? id)
    {
        foreach (var queue in _completed.queues)
        {
            if (string.Equals(queue.id, id, StringComparison.Ordinal))
            {
                return queue;
            }
        }

        var added = new CompletedQueue { id = id, patients = new List<CompletedPatient>(_patientsTotal) };
        _completed.queues.Add(added);
        return added;
    }

    private void GameplayCycle_OnUpdateLevelData()
    {
        var scenario = _cycle?.LevelData?.scenario;
        if (scenario is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "LevelProgressCounter: the level data holds no scenario; the scoreboard starts empty.", this);
        }

        _scenario = scenario;
        var count = scenario?.fragment.TotalCount ?? 0;
        TotalReward = 0;
        PatientsHealed = 0;
        InternPoints = 0;
        _patientsTotal = count;
        PatientsLeftCounter = count;
        _completed = new CompletedInGameplay();
        _completedOrders = new Dictionary<Patient, List<Order>>(count);
        _completedStartTreatments = new Dictionary<Patient, int>(count);
        _spareOrderLists.Clear();
        _spareRecords.Clear();
        PrepareRecords(count);
        _settledPatients.Clear();
        _leftPatients.Clear();
        _leftPatients.EnsureCapacity(count);
        _isSettled = false;
        _patientCollectionWatcher?.Dispose();
        _patientCollectionWatcher = new PatientCollectionWatcher(_cycle, this);
        _patientCollectionWatcher.Reserve(count);
        if (scenario is not null)
        {
            SetLevelGoalProcessor(scenario);
        }

        // The counts start again, so the goal and the HUD see them at once (a first target of 0 is a star already).
        RaiseProgress();
    }

    private void GameplayCycle_OnUpdateScenario(ScenarioFragment fragment)
    {
        var count = fragment.TotalCount;
        PatientsLeftCounter += count;
        _patientsTotal += count;
        _leftPatients.EnsureCapacity(_patientsTotal);
        _patientCollectionWatcher?.Reserve(_patientsTotal);
        PrepareRecords(count);
        RaiseProgress();
    }

    // The records of a level's result are new for each level (a finished level's result keeps its own), so they
    // are only made ahead here, never given out twice.
    private void PrepareRecords(int patients)
    {
        _completedOrders.EnsureCapacity(_completedOrders.Count + patients);
        _completedStartTreatments.EnsureCapacity(_completedStartTreatments.Count + patients);
        foreach (var queue in _completed.queues)
        {
            queue.patients.EnsureCapacity(_patientsTotal);
        }

        for (var i = 0; i < patients; i++)
        {
            _spareOrderLists.Push(new List<Order>(OrdersPerPatient));
            _spareRecords.Push(new CompletedPatient());
        }
    }

    private void SetLevelGoalProcessor(LevelScenario scenario)
    {
        if (GoalProcessor is not null || GetComponent<LevelGoalProcessor>() is not null)
        {
            GoalProcessor ??= GetComponent<LevelGoalProcessor>();
            return;
        }

        GoalProcessor = LevelGoalProcessorUtils.AddProcessor(SceneObject, scenario.goalType);
        GoalProcessor.Setup();
    }

}

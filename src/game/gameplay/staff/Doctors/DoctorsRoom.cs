using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// The level's pool of doctors: works out who takes part (the doctors hired at the level's upgrade, plus the professor
/// while his booster is on), keeps one counter per illness of the doctors waiting in the room, sends the best free one
/// to a device that calls and counts it back in when it returns. Its wall indicators show the counters.
/// </summary>
/// <remarks>A scene service; it sets the doctors up when the level's upgrades animation begins. Main thread only.</remarks>
public class DoctorsRoom : Behaviour
{
    public const string professorID = "professor";

    /// <summary>Every doctor of the scene, the professor included, in order of preference among equals.</summary>
    public Doctor[] doctors = [];

    /// <summary>Where the doctors start and come back to.</summary>
    public PathingVertex? vertex;

    public DoctorVisualCounter[] visualCounters = [];

    public readonly List<Doctor> readyDoctors = new();

    public readonly Dictionary<string, Counter> counters = new(StringComparer.Ordinal);

    private readonly List<string> _readyIllnesses = new();
    private GameplayCycle? _gameplayCycle;
    private Action? _onUpdateLevelData;
    private Action<GameplayCycle.States>? _onSetAnimationState;

    /// <summary>Raised after a doctor has been sent to a device.</summary>
    public event Action<DoctorInteractable, Doctor>? OnDoctorCalled;

    /// <summary>The distinct illnesses of the doctors taking part, in order of first appearance.</summary>
    public IReadOnlyList<string> GetReadyIllness()
    {
        _readyIllnesses.Clear();
        foreach (var doctor in readyDoctors)
        {
            if (!_readyIllnesses.Contains(doctor.illnessId))
            {
                _readyIllnesses.Add(doctor.illnessId);
            }
        }

        return _readyIllnesses;
    }

    /// <summary>The illness of the patient on the device of <paramref name="interactable"/>, or none.</summary>
    public static string? IllnessOf(DoctorInteractable interactable)
    {
        ArgumentNullException.ThrowIfNull(interactable);
        return interactable.SceneObject.GetComponent<PatientInteractable>()?.Character?.config?.illness?.id;
    }

    public Counter? GetCounterFor(DoctorInteractable interactable) => GetCounterFor(IllnessOf(interactable));

    /// <summary>The counter of the illness; none when no doctor of it takes part.</summary>
    public Counter? GetCounterFor(string? illnessId) => illnessId is not null && counters.TryGetValue(illnessId, out var counter) ? counter : null;

    public Counter? GetProfessorCounter() => GetCounterFor(professorID);

    /// <summary>Whether the professor may be sent for the illness (see <see cref="Professor.CanTreat"/>).</summary>
    public bool ProfessorCanTreat(string? illnessId)
    {
        foreach (var doctor in readyDoctors)
        {
            if (doctor is Professor professor && string.Equals(doctor.illnessId, professorID, StringComparison.Ordinal))
            {
                return professor.CanTreat(illnessId);
            }
        }

        return false;
    }

    /// <summary>
    /// The doctor a call would send: of the free doctors of the illness the one with the smallest configured time, the
    /// first listed among equals; else the professor, when he is in and can treat it; else none.
    /// </summary>
    public Doctor? GetBestDoctorForInteractable(string? illnessId)
    {
        Doctor? best = null;
        foreach (var doctor in readyDoctors)
        {
            if (doctor.CanBeCalled() && string.Equals(doctor.illnessId, illnessId, StringComparison.Ordinal)
                && (best is null || doctor.WorkTime < best.WorkTime))
            {
                best = doctor;
            }
        }

        if (best is not null || GetProfessorCounter() is not { Value: >= 1 })
        {
            return best;
        }

        foreach (var doctor in readyDoctors)
        {
            if (string.Equals(doctor.illnessId, professorID, StringComparison.Ordinal))
            {
                return doctor is not Professor professor || professor.CanTreat(illnessId) ? doctor : null;
            }
        }

        return null;
    }

    /// <summary>Sends the best free doctor for the patient on the interactable's device.</summary>
    public void CallDoctorToInteractable(DoctorInteractable interactable) => CallDoctorToInteractable(interactable, IllnessOf(interactable));

    /// <summary>Sends the best free doctor of the illness and counts it out; none, logged, when nobody can go.</summary>
    public Doctor? CallDoctorToInteractable(DoctorInteractable interactable, string? illnessId)
    {
        ArgumentNullException.ThrowIfNull(interactable);
        var doctor = GetBestDoctorForInteractable(illnessId);
        if (doctor is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[DoctorsRoom] No free doctor for '" + illnessId + "' to send to " + interactable.SceneObject.Name + ".", this);
            return null;
        }

        doctor.GoToDevice(interactable);
        if (GetCounterFor(doctor.illnessId) is { } counter)
        {
            counter.Value--;
        }

        OnDoctorCalled?.Invoke(interactable, doctor);
        return doctor;
    }

    /// <summary>Plays the missing-doctor hint on the wall indicator of the illness of the interactable's patient.</summary>
    public void TryCallMissingDoctorToInteractable(DoctorInteractable interactable)
    {
        var illnessId = IllnessOf(interactable);
        foreach (var visual in visualCounters)
        {
            if (visual != null && string.Equals(visual.illnessId, illnessId, StringComparison.Ordinal))
            {
                visual.TryCallMissingDoctor();
            }
        }
    }

    /// <summary>A doctor back in the room counts in again.</summary>
    public void DoctorReturned(Doctor doctor)
    {
        ArgumentNullException.ThrowIfNull(doctor);
        if (GetCounterFor(doctor.illnessId) is { } counter)
        {
            counter.Value++;
        }
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start() => ServiceLocator.GetService<GameplayCycle>(Bind);

    protected override void OnDestroy()
    {
        if (_gameplayCycle != null)
        {
            _gameplayCycle.OnUpdateLevelData -= _onUpdateLevelData;
            _gameplayCycle.OnSetAnimationState -= _onSetAnimationState;
        }

        if (ReferenceEquals(ServiceLocator.GetService<DoctorsRoom>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private void Bind(GameplayCycle cycle)
    {
        if (IsDestroyed)
        {
            return;
        }

        _gameplayCycle = cycle;
        cycle.OnUpdateLevelData += _onUpdateLevelData ??= OnUpdateLevelData;
        cycle.OnSetAnimationState += _onSetAnimationState ??= OnSetAnimationState;
    }

    private void OnUpdateLevelData()
    {
        _gameplayCycle!.OnUpdateLevelData -= _onUpdateLevelData;
        Prepare();
    }

    private void OnSetAnimationState(GameplayCycle.States state)
    {
        if (state != GameplayCycle.States.UpgradesAnimation)
        {
            return;
        }

        _gameplayCycle!.OnSetAnimationState -= _onSetAnimationState;
        Prepare();
        foreach (var doctor in doctors)
        {
            if (doctor == null)
            {
                continue;
            }

            if (readyDoctors.Contains(doctor))
            {
                doctor.Setup(vertex!);
            }
            else
            {
                doctor.SceneObject.SetActive(false);
            }
        }
    }

    private void Prepare()
    {
        RefreshReadyDoctors();
        UpdateCounterValues();
        SetupCounters();
    }

    private void RefreshReadyDoctors()
    {
        readyDoctors.Clear();
        var levelData = _gameplayCycle?.LevelData;
        foreach (var doctor in doctors)
        {
            if (doctor?.SceneObject.GetComponent<InstanceConfigLoader>() is { } loader)
            {
                loader.configurable ??= doctor;
                loader.Load();
            }
        }

        foreach (var doctor in doctors)
        {
            if (doctor?.Config is { count: 1 } && doctor.TryResolveVisual(levelData, out _))
            {
                readyDoctors.Add(doctor);
            }
        }

        if (levelData?.LevelBoosterActive(CurrencyType.BoosterProfessor) != true)
        {
            return;
        }

        foreach (var doctor in doctors)
        {
            // A professor hired by his own config is ready already; counting him again would send one man twice.
            if (doctor != null && string.Equals(doctor.illnessId, professorID, StringComparison.Ordinal) && !readyDoctors.Contains(doctor))
            {
                readyDoctors.Add(doctor);
            }
        }
    }

    private void UpdateCounterValues()
    {
        foreach (var visual in visualCounters)
        {
            if (visual == null)
            {
                continue;
            }

            var inRoom = 0;
            foreach (var doctor in readyDoctors)
            {
                if (string.Equals(doctor.illnessId, visual.illnessId, StringComparison.Ordinal) && doctor.IsInRoom)
                {
                    inRoom++;
                }
            }

            visual.doctorCount = inRoom;
        }
    }

    private void SetupCounters()
    {
        counters.Clear();
        foreach (var doctor in readyDoctors)
        {
            if (!counters.TryGetValue(doctor.illnessId, out var counter))
            {
                counter = new Counter();
                counters.Add(doctor.illnessId, counter);
            }

            counter.Value++;
        }

        var professorCounter = GetProfessorCounter();
        foreach (var visual in visualCounters)
        {
            visual?.Setup(GetCounterFor(visual.illnessId), professorCounter);
        }
    }
}

using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A patient's part in contagion. It is contagious while its illness carries the Contagious tag and no disinfection
/// has taken it on yet. While it waits it counts level time toward its next infection and then infects one other
/// waiting patient; meanwhile it loses patience faster by the mechanic's coefficient.
/// </summary>
/// <remarks>
/// Its register sets it up when the patient spawns. The count toward the next infection starts again from 0
/// whenever the patient stops waiting (a drag straight from waiting keeps it running) or nobody could be infected.
/// An infection that finds no waiting target is owed to the register and lands on the next patient found waiting.
/// Once a disinfection has taken the patient on it neither infects nor can be infected again. The component stops
/// when the level finishes. Main thread only.
/// </remarks>
public class ContagiousPatientComponent : Behaviour, IUpdatable, IPatienceLossModifier
{
    public enum InfectState
    {
        NotYetProcessed = 0,
        Processed = 1,
    }

    public Patient? patient;

    public IAnimationWrapper? ContagionOn;

    public IAnimationWrapper? ContagionOff;

    /// <summary>How far the next infection is; hidden until the patient is contagious.</summary>
    public RadialProgressBar? ProgressBar;

    public IAnimationWrapper? InfectPatientSound;

    public InfectState state;

    public float ContagionTimeScale = 1f;

    private readonly GenericEventHandler<GameEvent> _onOverrideTimeScale;
    private readonly Action _onLevelFinished;
    private ContagiousPatientRegister? _register;
    private IPatientLevelCycle? _cycle;
    private bool _isLevelFinished;
    private bool _listensToTimeScale;
    private float _sinceLastContagionTime;

    public ContagiousPatientComponent()
    {
        _onOverrideTimeScale = e => ContagionTimeScale = e.floatParam;
        _onLevelFinished = OnLevelFinished;
    }

    public ContagiousPatientRegister? Register => _register;

    /// <summary>Level seconds counted toward the next infection.</summary>
    public float SinceLastContagionTime => _sinceLastContagionTime;

    public bool IsLevelFinished => _isLevelFinished;

    /// <summary>A target now or right after its drag: not yet processed, not contagious, waiting or dragged straight from waiting.</summary>
    public bool CanBePotentiallyInfected => state == InfectState.NotYetProcessed && !HasContagiousIllness && IsWaitingOrDraggedFromWaiting;

    /// <summary>A target now: not yet processed, not contagious and waiting.</summary>
    public bool CanBeInfected => state == InfectState.NotYetProcessed && !HasContagiousIllness && IsWaiting;

    public bool Contagious => state == InfectState.NotYetProcessed && HasContagiousIllness;

    /// <summary>How much faster a contagious patient loses patience.</summary>
    public float Coefficient => _register?.Config?.coefficient ?? 0f;

    /// <summary>Level seconds between two infections.</summary>
    public float IntervalBetweenContagions => _register?.Config?.time ?? 0f;

    private bool HasContagiousIllness => Owner?.config?.illness is { } illness && illness.HasTag(Illness.Tags.Contagious);

    private bool IsWaiting => Owner is { PatientState: Patient.States.Waiting };

    private bool IsWaitingOrDraggedFromWaiting => Owner is { } p
        && (p.PatientState == Patient.States.Waiting || (p.PatientState == Patient.States.Dragging && p.PrevPatientState == Patient.States.Waiting));

    private PatienceLossSpeedProvider? LossSpeed => Owner?.GetComponent<PatienceLossSpeedProvider>();

    // The patient may join the object after this component.
    private Patient? Owner => patient ??= GetComponent<Patient>();

    /// <summary>Binds the component to its register when the patient spawns; a patient that arrives contagious is infected at once.</summary>
    public void Setup(ContagiousPatientRegister register)
    {
        ArgumentNullException.ThrowIfNull(register);
        _register = register;
        patient = GetComponent<Patient>();
        if (patient is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "No Patient component", this);
            _register = null;
            return;
        }

        // A pooled patient comes back with a new illness: nothing of its last visit counts.
        state = InfectState.NotYetProcessed;
        _sinceLastContagionTime = 0f;
        LossSpeed?.speedModifiers.Remove(this);
        ShowProgress(false);
        if (HasContagiousIllness)
        {
            Infect();
        }

        if (_cycle is null)
        {
            _cycle = ServiceLocator.GetService<IPatientLevelCycle>();
            if (_cycle is not null)
            {
                _cycle.OnLevelFinished += _onLevelFinished;
            }
        }
    }

    /// <summary>Makes the patient contagious: the tag on its illness, faster patience loss, the progress bar and the contagious icon.</summary>
    public void Infect()
    {
        LMLogger.Log(LMLogCathegory.Gameplay, SceneObject.Name + " is infected", this);
        if (Owner?.config?.illness is { } illness && !illness.HasTag(Illness.Tags.Contagious))
        {
            illness.AddTag(Illness.Tags.Contagious);
        }

        if (LossSpeed is { } loss && !loss.speedModifiers.Contains(this))
        {
            loss.speedModifiers.Add(this);
        }

        ShowProgress(true);
        Owner?.waitingVisual?.UpdateIllnessIcon();
        _sinceLastContagionTime = 0f;
        ContagionOn.PlayIfExist();
    }

    /// <summary>A disinfection has taken the patient on: it stops infecting and can no longer be infected.</summary>
    public void StartDisinfection()
    {
        state = InfectState.Processed;
        ShowProgress(false);
    }

    /// <summary>Ends the contagion's effect on the patient: the tag leaves its illness and its patience falls at the normal speed.</summary>
    public bool Disinfect()
    {
        state = InfectState.Processed;
        Owner?.config?.illness?.RemoveTag(Illness.Tags.Contagious);
        LossSpeed?.speedModifiers.Remove(this);
        ShowProgress(false);
        Owner?.waitingVisual?.UpdateIllnessIcon();
        ContagionOff.PlayIfExist();
        return true;
    }

    public void Update()
    {
        if (_register is null || _isLevelFinished)
        {
            return;
        }

        if (state == InfectState.NotYetProcessed)
        {
            if (HasContagiousIllness)
            {
                TryToContage(_register);
            }

            if (!HasContagiousIllness && IsWaiting && _register.HasToBeInfected > 0)
            {
                _register.InfectPatient(this);
            }
        }

        if (ProgressBar is not null)
        {
            var interval = IntervalBetweenContagions;
            ProgressBar.Value = interval > 0f ? _sinceLastContagionTime / interval : 0f;
        }
    }

    protected override void Start()
    {
        EventManager.Subscribe(GameplayTweakEvents.OVERRIDE_CONTAGION_TIME_SCALE, _onOverrideTimeScale);
        _listensToTimeScale = true;
    }

    protected override void OnDestroy()
    {
        if (_listensToTimeScale)
        {
            _listensToTimeScale = false;
            EventManager.Unsubscribe(GameplayTweakEvents.OVERRIDE_CONTAGION_TIME_SCALE, _onOverrideTimeScale);
        }

        OnLevelFinished();
    }

    private void TryToContage(ContagiousPatientRegister register)
    {
        // Without an interval every frame would infect someone: the mechanic waits for its config instead.
        if (IntervalBetweenContagions <= 0f)
        {
            register.ReportMissingInterval();
            _sinceLastContagionTime = 0f;
            return;
        }

        if (IsWaitingOrDraggedFromWaiting && register.AnyCanBeContaged())
        {
            _sinceLastContagionTime += IngameTime.deltaTime * ContagionTimeScale;
            if (_sinceLastContagionTime < IntervalBetweenContagions)
            {
                return;
            }

            Contage(register);
            InfectPatientSound.PlayIfExist();
        }

        _sinceLastContagionTime = 0f;
    }

    private void Contage(ContagiousPatientRegister register)
    {
        LMLogger.Log(LMLogCathegory.Gameplay, "Contage by " + SceneObject.Name, this);
        var target = register.GetPatientToContage();
        if (target is null)
        {
            register.AddInfection();
            return;
        }

        target.Infect();
        EventManager.Notify(new GameEvent(GameplayEvents.PATIENT_INFECTED, target.patient, this));
    }

    private void ShowProgress(bool visible)
    {
        if (ProgressBar is not null)
        {
            ProgressBar.SceneObject.SetActive(visible);
        }
    }

    private void OnLevelFinished()
    {
        if (_cycle is not null)
        {
            _cycle.OnLevelFinished -= _onLevelFinished;
            _cycle = null;
            _isLevelFinished = true;
        }
    }
}

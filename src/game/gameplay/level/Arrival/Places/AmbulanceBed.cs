using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// An ambulance bed of the bay: free until the bay puts a spawned patient on it, it drives the patient into the
/// clinic, where the patient waits on it until dragged onto a device; at its next run it drives away, empty, or
/// with a patient whose patience ran out. While its patient is angry a warning plays at the patience bar.
/// </summary>
public class AmbulanceBed : ArrivalInteractableMechanic
{
    /// <summary>The bay the bed belongs to.</summary>
    public AmbulanceZone? owner;

    public IAnimationWrapper moveToClinicAnim = new();

    public IAnimationWrapper moveFromClinicWithPatientAnim = new();

    public IAnimationWrapper moveFromClinicWithoutPatientAnim = new();

    /// <summary>Seconds of the drive in.</summary>
    public float timeToMove = 5f;

    /// <summary>Shown at the patience bar of an angry patient on the bed.</summary>
    public ComboAnimation? warningAnimation;

    public NurseInteractable? nurseInteractable;

    public ProgressState? moveFromClinicState;

    private readonly GenericEventHandler<GameEvent> _onPatientLost;
    private readonly Action<Patient> _onPatientLaid;
    private readonly Action _onPatientTaken;
    private Patient? _laid;
    private bool _subscribedToLosses;

    public AmbulanceBed()
    {
        _onPatientLost = OnPatientLost;
        _onPatientLaid = OnPatientLaid;
        _onPatientTaken = OnPatientTaken;
    }

    public enum States
    {
        Idle = 0,
        WaitForPatient = 1,
        MoveToClinic = 2,
        MoveFromClinic = 3,
    }

    public States BedState => (States)CurrentStateIndex;

    public Patient? CurrentPatient => patientInteractable?.Character;

    public override void Setup(Device device)
    {
        base.Setup(device);
        nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();
        SwitchNurse(false);
        patientInteractable!.OnInteract -= _onPatientLaid;
        patientInteractable.OnInteract += _onPatientLaid;
        if (!_subscribedToLosses)
        {
            // The lost patient is announced on the bus right after the progress counter counts it.
            EventManager.Subscribe(GameplayEvents.PATIENT_LOST, _onPatientLost);
            _subscribedToLosses = true;
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        var wait = new WaitForPatientState(this, (int)States.MoveToClinic);
        wait.SetCallbacks(WaitForPatient_Init, WaitForPatient_Close, null);
        InitializeState(States.WaitForPatient, wait);

        var moveTo = new ProgressState(this, (int)States.Idle);
        moveTo.OnBeforeInit += () => moveTo.finishProgress = timeToMove;
        moveTo.SetCallbacks(MoveToClinic_Init, MoveToClinic_Close, null);
        InitializeState(States.MoveToClinic, moveTo);

        moveFromClinicState = new ProgressState(this, (int)States.WaitForPatient);
        moveFromClinicState.OnBeforeInit += () => moveFromClinicState.finishProgress = DriveAwayAnimation.InnerObject?.Duration ?? 0f;
        moveFromClinicState.SetCallbacks(MoveFromClinic_Init, MoveFromClinic_Close, null);
        InitializeState(States.MoveFromClinic, moveFromClinicState);
    }

    /// <summary>The patient on the bed failed: the bed drives it away at once.</summary>
    public override void LeaveOnFailed() => device?.JumpToMechanic(this);

    protected override void Shutdown()
    {
        base.Shutdown();
        ForgetLaidPatient();
        if (patientInteractable is not null)
        {
            patientInteractable.OnInteract -= _onPatientLaid;
        }

        if (_subscribedToLosses)
        {
            EventManager.Unsubscribe(GameplayEvents.PATIENT_LOST, _onPatientLost);
            _subscribedToLosses = false;
        }
    }

    private void OnPatientLaid(Patient patient)
    {
        ForgetLaidPatient();
        _laid = patient;
        patient.OnDropped += _onPatientTaken;
    }

    // Dragged onto a device: the bed is empty from now on.
    private void OnPatientTaken()
    {
        var taken = _laid;
        ForgetLaidPatient();
        if (taken is not null && ReferenceEquals(patientInteractable?.Character, taken))
        {
            patientInteractable!.ReleaseCharacter();
        }
    }

    private void ForgetLaidPatient()
    {
        if (_laid is not null)
        {
            _laid.OnDropped -= _onPatientTaken;
            _laid = null;
        }
    }

    private IAnimationWrapper DriveAwayAnimation => CurrentPatient is not null ? moveFromClinicWithPatientAnim : moveFromClinicWithoutPatientAnim;

    private void SwitchNurse(bool on)
    {
        if (nurseInteractable is not null)
        {
            nurseInteractable.IsInteractable = on;
        }
    }

    private void WaitForPatient_Init() => JoinFreeSet(owner);

    private void WaitForPatient_Close() => LeaveFreeSet(owner);

    private void MoveToClinic_Init()
    {
        // Every later run begins with the drive away.
        startStateIndex = (int)States.MoveFromClinic;
        moveToClinicAnim.Play();
    }

    private void MoveToClinic_Close()
    {
        var patient = CurrentPatient;
        if (patient is null)
        {
            return;
        }

        patient.StartWaiting();
        patient.ActivateDragging();

        // It waits lying as the bed lays it, not in the waiting pose it started with.
        patientInteractable?.SetMyAnimations(patient);
        SwitchNurse(true);
        if (warningAnimation?.AnimationMoves is [var move, ..])
        {
            move.SceneObjectToMove = patient.waitingVisual?.SceneObject;
        }

        StartRoutine(Warning(patient));
    }

    private void MoveFromClinic_Init()
    {
        SwitchNurse(false);
        DriveAwayAnimation.Play();
        StopAllRoutines();
        warningAnimation?.Stop(0f);
    }

    private void MoveFromClinic_Close()
    {
        if (CurrentPatient is { } patient)
        {
            // It leaves with the ambulance.
            patientInteractable!.ReleaseCharacter();
            patient.Dispose();
        }
    }

    private IEnumerator Warning(Patient patient)
    {
        while (patient.emotion != Patient.Emotions.Angry)
        {
            yield return null;
        }

        // A patient without a bar has nothing to shake.
        if (warningAnimation?.AnimationMoves is [{ SceneObjectToMove: not null }, ..])
        {
            warningAnimation.Play();
        }

        StartRoutine(CalmDown(patient));
    }

    private IEnumerator CalmDown(Patient patient)
    {
        while (patient.emotion == Patient.Emotions.Angry)
        {
            yield return null;
        }

        warningAnimation?.Stop(0f);
        StartRoutine(Warning(patient));
    }

    private void OnPatientLost(GameEvent e)
    {
        if (e.objectParam is Patient lost && ReferenceEquals(lost, CurrentPatient))
        {
            LeaveOnFailed();
        }
    }
}
